using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.UI;

/// <summary>
/// The menus' one look: dark purple panels edged in a lane colour, purple buttons, white labels and
/// a yellow focus ring. Builders take their colours from here and the renderer its state shading.
/// </summary>
public static class UiLook
{
    public static readonly Color Backdrop = new(0.12f, 0.1f, 0.2f, 1f);

    /// <summary>Opaque, so that a page opened over another does not show the one beneath through it.</summary>
    public static readonly Color PanelFill = new(0.09f, 0.08f, 0.16f, 1f);

    /// <summary>The right lane's violet.</summary>
    public static readonly Color PanelEdge = new(0.482f, 0.424f, 0.965f, 1f);

    public const float PanelEdgeWidth = 3f;

    /// <summary>Behind a panel over a screen.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    public static readonly Color ButtonFill = new(0.22f, 0.2f, 0.36f, 0.95f);

    public static readonly Color RowFill = new(0.16f, 0.14f, 0.27f, 0.95f);

    public static readonly Color LabelColor = Color.White;

    /// <summary>The near-black of the word labels' edges.</summary>
    public static readonly Color Ink = new(0.106f, 0.082f, 0.188f, 1f);

    /// <summary>The down lane's teal, for a picker's arrows and values.</summary>
    public static readonly Color Accent = new(0.180f, 0.769f, 0.714f, 1f);

    /// <summary>The up lane's yellow.</summary>
    public static readonly Color FocusRing = new(0.957f, 0.725f, 0.259f, 1f);

    public const float FocusRingWidth = 4f;

    /// <summary>Room between an element and its focus ring.</summary>
    public const float FocusRingGap = 3f;

    /// <summary>How far a hovered button's colour goes towards white.</summary>
    public const float HoverLift = 0.2f;

    /// <summary>A pressed button's colour is multiplied by this.</summary>
    public const float PressedShade = 0.6f;

    /// <summary>Opacity of a button that cannot be pressed (it is also greyed).</summary>
    public const float DisabledAlpha = 0.5f;

    public const float TitleSize = 56f;

    public const float LabelSize = 26f;
}
