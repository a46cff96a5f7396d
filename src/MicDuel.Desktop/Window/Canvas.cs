namespace MicDuel.Desktop.Window;

/// <summary>The design canvas everything is laid out on, in canvas pixels.</summary>
internal static class Canvas
{
    public const int Width = 1280;
    public const int Height = 720;
}
