using System.Numerics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using GameColor = MicDuel.Platform.Graphics.Color;

namespace MicDuel.Desktop.Rendering;

// The menus' widget states: button shading, clipped lists and the focus ring, in the UiLook.
internal sealed partial class SceneRenderer
{
    /// <summary>A button shows on its own image: lighter under the mouse, darker while pressed, grey and faded while not interactable.</summary>
    private static Color ButtonLook(Button? button, GameColor color)
    {
        if (button is null || !button.IsActiveAndEnabled)
        {
            return color.ToRaylib();
        }

        if (!button.interactable)
        {
            var grey = (color.R + color.G + color.B) / 3f;
            return new GameColor(grey, grey, grey, color.A).ToRaylib(UiLook.DisabledAlpha);
        }

        if (button.IsPressed)
        {
            return (color with { R = color.R * UiLook.PressedShade, G = color.G * UiLook.PressedShade, B = color.B * UiLook.PressedShade }).ToRaylib();
        }

        return button.IsHovered ? Lift(color, UiLook.HoverLift).ToRaylib() : color.ToRaylib();
    }

    private static GameColor Lift(GameColor color, float towardsWhite) =>
        color with { R = color.R + ((1 - color.R) * towardsWhite), G = color.G + ((1 - color.G) * towardsWhite), B = color.B + ((1 - color.B) * towardsWhite) };

    // Scissor areas do not nest: a list inside a list clips to the inner one only.
    private static bool BeginClip(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UIElement { clipsChildren: true, IsActiveAndEnabled: true } clip)
            {
                var size = clip.ScaledSize;
                var corner = clip.Center - (size / 2);
                Raylib.BeginScissorMode((int)MathF.Round(corner.X), (int)MathF.Round(corner.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
                return true;
            }
        }

        return false;
    }

    /// <summary>A ring just outside the focused target's area, drawn over its children.</summary>
    private static void DrawFocusRing(SceneObject node, float alpha)
    {
        if (node.Scene.Focus.Current is not Component focused || focused.SceneObject != node || node.GetComponent<UIElement>() is not { } area)
        {
            return;
        }

        var grow = new Vector2(2 * (UiLook.FocusRingGap + UiLook.FocusRingWidth));
        var size = area.ScaledSize + grow;
        var position = DrawPosition(node, alpha);
        var corner = new Vector2(position.X, position.Y) - (size / 2);
        Raylib.DrawRectangleLinesEx(new Rectangle(corner, size), UiLook.FocusRingWidth, UiLook.FocusRing.ToRaylib());
    }
}
