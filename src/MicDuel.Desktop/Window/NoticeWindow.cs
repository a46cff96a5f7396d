/*
 * Blocks the caller in a raylib loop of its own, redrawing the text until a key, a left click or
 * the close button ends it.
 */
using System.Numerics;
using Raylib_cs;

namespace MicDuel.Desktop.Window;

/// <summary>A small window that tells the player why the game stopped or would not start, opened when the game's own is closed; any key or click closes it.</summary>
internal static class NoticeWindow
{
    private const int Width = 760;
    private const int Height = 240;
    private const int Margin = 28;
    private const int FontSize = 20;

    public static void Show(string title, IReadOnlyList<string> lines)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, title);
        // With no window opened there is nothing to draw on or close, so the call returns before
        // the try and its CloseWindow.
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            // EndDrawing refreshes the input read here and paces the loop to 30 frames a second.
            while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(24, 20, 36, 255));
                var at = new Vector2(Margin, Margin);
                foreach (var line in lines)
                {
                    Raylib.DrawText(line, (int)at.X, (int)at.Y, FontSize, Color.RayWhite);
                    // Steps 32 pixels: five lines start at 28 to 156, clear of the prompt at 192;
                    // a sixth, at 188, would overlap it.
                    at.Y += FontSize * 1.6f;
                }

                Raylib.DrawText("Press any key to close.", Margin, Height - Margin - FontSize, FontSize, new Color(255, 204, 102, 255));
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
