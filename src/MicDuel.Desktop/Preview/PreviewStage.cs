/*
 * Draws the preview's background, arrow rows, sprites and name labels straight to the raylib
 * window, in screen pixels. The drawing methods that use art ask Texture for a picture by its path
 * under the asset root and draw plain shapes when it answers null. Texture loads on first use, so
 * those methods need an open window. Dispose hands the loaded textures back to raylib and has to
 * run while that window still exists.
 */
using System.Numerics;
using MicDuel.Platform.Assets;
using Raylib_cs;

namespace MicDuel.Desktop.Preview;

/// <summary>The preview's pictures: the stage background, arrows and sprite attachments from assets/sprites, with drawn stand-ins for missing ones.</summary>
internal sealed class PreviewStage : IDisposable
{
    private static readonly string[] Lanes = ["left", "down", "up", "right"];
    private static readonly Color[] LaneColors = [new(0xE8, 0x50, 0x8A, 255), new(0x2E, 0xC4, 0xB6, 255), new(0xF4, 0xB9, 0x42, 255), new(0x7B, 0x6C, 0xF6, 255)];

    private readonly string? root = AssetStore.FindDefaultRoot();
    /// <summary>
    /// A null value records a path with no file, so the disk is checked once per path and not on
    /// every frame.
    /// </summary>
    private readonly Dictionary<string, Texture2D?> textures = [];
    private readonly string? stage;

    public PreviewStage(string? song) => stage = song is null ? null : "sprites/stages/" + song;

    public void DrawBackground()
    {
        if (stage is not null && Texture(stage) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
            return;
        }

        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), new Color(58, 52, 96, 255), new Color(24, 22, 40, 255));
        Raylib.DrawRectangle(0, Raylib.GetScreenHeight() - 70, Raylib.GetScreenWidth(), 70, new Color(40, 34, 60, 255));
    }

    public void DrawArrows()
    {
        for (var lane = 0; lane < 4; lane++)
        {
            // Lanes stand 105 pixels apart: the opponent's centres fall at x = 110, 215, 320 and
            // 425, the player's at 855 to 1170.
            DrawArrow("sprites/arrows/opponent-" + Lanes[lane], new Vector2(110 + (lane * 105), 80), lane);
            DrawArrow("sprites/arrows/player-" + Lanes[lane], new Vector2(855 + (lane * 105), 80), lane);
        }
    }

    public void DrawSprite(string path, Vector2 centre, Vector2 size, float degrees, Color tint)
    {
        if (Texture(path) is { } texture)
        {
            // With half the size as origin, the rectangle's X and Y name the sprite's middle, and
            // the turn is made about that point.
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, degrees, tint);
            return;
        }

        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2f, degrees, new Color(255, 0, 255, 160));
    }

    public void DrawLabel(string text, Vector2 feet)
    {
        const int size = 22;
        var width = Raylib.MeasureText(text, size);
        // Keeps the label on screen when the feet are near the bottom edge: in a 720-pixel-high
        // window y stops at 692, and the box behind it ends at 718.
        var y = (int)Math.Min(feet.Y + 8, Raylib.GetScreenHeight() - size - 6);
        Raylib.DrawRectangle((int)feet.X - (width / 2) - 8, y - 4, width + 16, size + 8, new Color(0, 0, 0, 150));
        Raylib.DrawText(text, (int)feet.X - (width / 2), y, size, Color.White);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }
        }
    }

    private static void DrawPlaceholderArrow(Vector2 centre, int lane)
    {
        // Drawn pointing up, then turned to the lane: left, down, up, right.
        float[] turns = [-90f, 180f, 0f, 90f];
        // With Y pointing down a positive angle turns clockwise, so lane 3's 90 degrees carries
        // the tip from (0, -38) to (38, 0), which points right.
        var rotation = Matrix3x2.CreateRotation(turns[lane] * (MathF.PI / 180f));
        Vector2 P(float x, float y) => centre + Vector2.Transform(new Vector2(x, y), rotation);
        var color = LaneColors[lane];
        Raylib.DrawTriangle(P(0, -38), P(-36, 4), P(36, 4), color);
        // The origin (15, 0) pins the middle of the shaft's top edge to the centre, so the shaft
        // turns about the same point as the head.
        Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, 30, 40), new Vector2(15, 0), turns[lane], color);
    }

    private void DrawArrow(string path, Vector2 centre, int lane)
    {
        if (Texture(path) is { } texture)
        {
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(centre.X - 45, centre.Y - 45, 90, 90), Vector2.Zero, 0f, Color.White);
            return;
        }

        DrawPlaceholderArrow(centre, lane);
    }

    private Texture2D? Texture(string path)
    {
        if (!textures.TryGetValue(path, out var texture))
        {
            var file = root is null ? null : Path.Combine(root, path + ".png");
            texture = file is not null && File.Exists(file) ? Raylib.LoadTexture(file) : null;
            textures[path] = texture;
        }

        return texture;
    }
}
