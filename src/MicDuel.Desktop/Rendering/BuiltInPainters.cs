using System.Numerics;
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

/// <summary>Sprites drawn as shapes in code, for art that is plain geometry.</summary>
internal static class BuiltInPainters
{
    public static void AddTo(SpriteLibrary library)
    {
        library.AddPainter("square", Raylib.DrawRectangleRec);
        library.AddPainter("circle", Ellipse);
        library.AddPainter("ring", (box, tint) =>
            Raylib.DrawRing(new Vector2(box.X + (box.Width / 2), box.Y + (box.Height / 2)), box.Width * 0.4f, box.Width / 2, 0, 360, 48, tint));
    }

    // A stretched circle rather than raylib's ellipse: the circle is drawn as quads, so it joins the
    // rectangles' batch, where the ellipse's triangles start a new draw call every time (a hundred
    // of them cost llvmpipe a quarter of the frame rate).
    private static void Ellipse(Rectangle box, Color tint)
    {
        if (box.Width <= 0 || box.Height <= 0)
        {
            return;
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X + (box.Width / 2), box.Y + (box.Height / 2), 0);
        Rlgl.Scalef(1, box.Height / box.Width, 1);
        Raylib.DrawCircleV(Vector2.Zero, box.Width / 2, tint);
        Rlgl.PopMatrix();
    }
}
