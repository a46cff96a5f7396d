using System.Numerics;
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

/// <summary>Sprites drawn as shapes in code, for art that is plain geometry.</summary>
internal static class BuiltInPainters
{
    public static void AddTo(SpriteLibrary library)
    {
        library.AddPainter("square", Raylib.DrawRectangleRec);
        library.AddPainter("circle", (box, tint) =>
            Raylib.DrawEllipse((int)(box.X + (box.Width / 2)), (int)(box.Y + (box.Height / 2)), box.Width / 2, box.Height / 2, tint));
        library.AddPainter("ring", (box, tint) =>
            Raylib.DrawRing(new Vector2(box.X + (box.Width / 2), box.Y + (box.Height / 2)), box.Width * 0.4f, box.Width / 2, 0, 360, 48, tint));
    }
}
