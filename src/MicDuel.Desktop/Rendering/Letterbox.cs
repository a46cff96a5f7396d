using System.Numerics;
using MicDuel.Platform.UI;

namespace MicDuel.Desktop.Rendering;

/// <summary>
/// Where the canvas lands in a window: scaled uniformly to fit and centred, with bars on the two
/// sides it does not fill.
/// </summary>
internal readonly record struct Letterbox(float Scale, float X, float Y, float Width, float Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, float canvasWidth = DesignCanvas.Width, float canvasHeight = DesignCanvas.Height)
    {
        var scale = MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        var width = canvasWidth * scale;
        var height = canvasHeight * scale;
        return new Letterbox(scale, (windowWidth - width) / 2f, (windowHeight - height) / 2f, width, height);
    }

    /// <summary>True when canvas pixels land one to one on whole window pixels.</summary>
    public bool IsPixelExact => Scale == 1f && X == MathF.Floor(X) && Y == MathF.Floor(Y);

    /// <summary>Maps a window pixel to the canvas; points on the bars map outside the canvas.</summary>
    public Vector2 ToCanvas(Vector2 window) => new((window.X - X) / Scale, (window.Y - Y) / Scale);
}
