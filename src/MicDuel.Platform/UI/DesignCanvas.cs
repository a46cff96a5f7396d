using System.Numerics;

namespace MicDuel.Platform.UI;

/// <summary>
/// The design canvas that every UI element is laid out on: 1280×720 canvas pixels, origin at the
/// top-left corner, x to the right, y downwards. The desktop scales it to the window with letterboxing.
/// </summary>
public static class DesignCanvas
{
    public const float Width = 1280f;

    public const float Height = 720f;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Centre => Size / 2f;
}
