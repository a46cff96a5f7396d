using System.Numerics;
using MicDuel.Platform.Skeletal;
using Raylib_cs;
using Color = Raylib_cs.Color;
using GameColor = MicDuel.Platform.Graphics.Color;

namespace MicDuel.Desktop.Rendering;

/// <summary>
/// Draws a skeleton's draw commands with raylib shapes: fills fanned from their centre, outlines
/// and lines as thick strokes with round joins, all as quads in raylib's batch (see <see cref="ShapeQuads"/>). World points go to canvas pixels through
/// the given mapping, the given number of them per world unit. Sprite
/// attachments go to <paramref name="drawSprite"/> (path, canvas centre, canvas size, degrees clockwise, tint).
/// </summary>
internal sealed class SkeletonDrawer(Action<string, Vector2, Vector2, float, Color> drawSprite)
{
    private readonly List<DrawCommand> commands = [];
    private readonly List<Vector2> local = [];
    private readonly List<Vector2> canvas = [];

    public void Draw(SkeletonAnimation skeleton, Func<Vector2, Vector2> toCanvas, float pixelsPerUnit)
    {
        skeleton.GetDrawCommands(commands);
        foreach (var command in commands)
        {
            DrawOne(command, toCanvas, pixelsPerUnit);
        }
    }

    private static Color ToRaylib(GameColor c) =>
        new((byte)Math.Clamp(c.R * 255f, 0f, 255f), (byte)Math.Clamp(c.G * 255f, 0f, 255f), (byte)Math.Clamp(c.B * 255f, 0f, 255f), (byte)Math.Clamp(c.A * 255f, 0f, 255f));

    private static void FillFan(List<Vector2> points, Color color)
    {
        var centre = Vector2.Zero;
        foreach (var point in points)
        {
            centre += point;
        }

        centre /= points.Count;

        // Canvas Y points down, so a mirrored shape arrives in the other winding; raylib wants counter-clockwise on screen.
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        ShapeQuads.Begin(color);
        ShapeQuads.Fan(centre, points, reversed: area >= 0f);
        ShapeQuads.End();
    }

    private static void Stroke(List<Vector2> points, bool closed, float width, Color color)
    {
        var segments = closed ? points.Count : points.Count - 1;
        ShapeQuads.Begin(color);
        for (var i = 0; i < segments; i++)
        {
            ShapeQuads.Line(points[i], points[(i + 1) % points.Count], width);
        }

        ShapeQuads.End();

        // Round joins only where the stroke turns sharply: along the dense points of a curve the
        // segments already meet, and a circle per point costs more than the rest of the frame.
        for (var i = 0; i < points.Count; i++)
        {
            var isEnd = !closed && (i == 0 || i == points.Count - 1);
            if (isEnd || TurnsSharply(points[(i + points.Count - 1) % points.Count], points[i], points[(i + 1) % points.Count]))
            {
                Raylib.DrawCircleV(points[i], width / 2f, color);
            }
        }
    }

    private static bool TurnsSharply(Vector2 before, Vector2 at, Vector2 after)
    {
        const float CosOfThirtyDegrees = 0.866f;
        var into = at - before;
        var outOf = after - at;
        var lengths = into.Length() * outOf.Length();
        return lengths <= 0f || Vector2.Dot(into, outOf) / lengths < CosOfThirtyDegrees;
    }

    private void DrawOne(DrawCommand command, Func<Vector2, Vector2> toCanvas, float pixelsPerUnit)
    {
        var attachment = command.Attachment;
        var world = command.World;
        var unitScale = new Vector2(world.M11, world.M12).Length() * pixelsPerUnit;
        if (attachment.Kind == AttachmentKind.Sprite)
        {
            var centre = toCanvas(Vector2.Transform(Vector2.Zero, world));
            var degrees = -MathF.Atan2(world.M12, world.M11) * (180f / MathF.PI);
            drawSprite(attachment.SpritePath!, centre, new Vector2(attachment.Width, attachment.Height) * unitScale, degrees, ToRaylib(command.Fill));
            return;
        }

        if (attachment.Kind == AttachmentKind.Line)
        {
            ToCanvas(attachment.Points, world, toCanvas);
            Stroke(canvas, closed: false, attachment.Width * unitScale, ToRaylib(command.Fill));
            return;
        }

        ShapeOutline.Fill(attachment, local);
        ToCanvas(local, world, toCanvas);
        FillFan(canvas, ToRaylib(command.Fill));
        if (attachment.OutlineWidth > 0f)
        {
            Stroke(canvas, closed: true, attachment.OutlineWidth * unitScale, ToRaylib(command.Outline));
        }
    }

    private void ToCanvas(IReadOnlyList<Vector2> points, Matrix3x2 world, Func<Vector2, Vector2> toCanvas)
    {
        canvas.Clear();

        // By index: a foreach over the list interface would box its enumerator for every shape.
        for (var i = 0; i < points.Count; i++)
        {
            canvas.Add(toCanvas(Vector2.Transform(points[i], world)));
        }
    }
}
