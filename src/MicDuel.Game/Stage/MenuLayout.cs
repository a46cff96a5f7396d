using System.Numerics;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>Canvas sizes and positions that more than one screen's builder lays out by, in canvas pixels.</summary>
internal static class MenuLayout
{
    /// <summary>Centre of the screens' full-canvas panels.</summary>
    public static readonly Vector2 CanvasCentre = DesignCanvas.Centre;

    /// <summary>Size of the screens' full-canvas panels.</summary>
    public static readonly Vector2 CanvasSize = DesignCanvas.Size;

    /// <summary>Where a whole-canvas screen's title stands.</summary>
    public static readonly Vector2 TitleCentre = CanvasLayout.Point(Anchor.Top, new Vector2(0f, 56f));

    /// <summary>A screen's Back and the loading cover's.</summary>
    public static readonly Vector2 BackButtonSize = new(200f, 56f);

    /// <summary>A switch's button on the settings panel and the sound and display page.</summary>
    public static readonly Vector2 SwitchSize = new(150f, 44f);

    /// <summary>The framed panel of the battle's pause, continue, retry and results.</summary>
    public static readonly Vector2 BattlePanelSize = new(620f, 420f);

    /// <summary>A button on the battle's panels and the timing pages.</summary>
    public static readonly Vector2 BattleButtonSize = new(240f, 60f);

    /// <summary>The pause panel's Timing and Sound stand this far left and right of its middle.</summary>
    public const float PausePageButtonX = 135f;

    /// <summary>The results and retry panels move up by this much for the battle's graph beneath them.</summary>
    public const float GraphLift = 140f;

    /// <summary>A point <paramref name="x"/>, <paramref name="y"/> pixels from the canvas's centre.</summary>
    public static Vector2 Centre(float x, float y) => CanvasLayout.Point(Anchor.Center, new Vector2(x, y));
}
