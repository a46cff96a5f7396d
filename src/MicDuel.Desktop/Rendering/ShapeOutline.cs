/*
 * Turns a filled attachment into a closed ring of points, which SkeletonDrawer maps to the canvas,
 * fans and strokes. Fill empties the caller's list before refilling it, so one list can serve
 * shape after shape. Ellipses and rectangles are sampled around the origin, while polygon points
 * are copied in their given order.
 */
using System.Numerics;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Desktop.Rendering;

/// <summary>The boundary of a filled attachment as points in the attachment's own space, counter-clockwise.</summary>
internal static class ShapeOutline
{
    private const int EllipseSegments = 40;
    private const int CornerSegments = 6;

    public static void Fill(Attachment attachment, List<Vector2> into)
    {
        into.Clear();
        switch (attachment.Kind)
        {
            case AttachmentKind.Ellipse:
                for (var i = 0; i < EllipseSegments; i++)
                {
                    var angle = i * MathF.Tau / EllipseSegments;
                    into.Add(new Vector2(MathF.Cos(angle) * attachment.Width / 2f, MathF.Sin(angle) * attachment.Height / 2f));
                }

                break;
            case AttachmentKind.Rect:
                RoundedRect(attachment.Width / 2f, attachment.Height / 2f, attachment.Radius, into);
                break;
            case AttachmentKind.Polygon:
                for (var i = 0; i < attachment.Points.Count; i++)
                {
                    into.Add(attachment.Points[i]);
                }

                break;
        }
    }

    private static void RoundedRect(float halfWidth, float halfHeight, float radius, List<Vector2> into)
    {
        // Caps the corner radius at half the shorter side: a 2 by 1 box asking for 3 gets 0.5. A
        // negative half size makes Clamp throw.
        var r = Math.Clamp(radius, 0f, Math.Min(halfWidth, halfHeight));
        Span<Vector2> centres = [new(halfWidth - r, halfHeight - r), new(-halfWidth + r, halfHeight - r), new(-halfWidth + r, -halfHeight + r), new(halfWidth - r, -halfHeight + r)];
        for (var corner = 0; corner < 4; corner++)
        {
            for (var i = 0; i <= CornerSegments; i++)
            {
                // Corner 1 sweeps 90 to 180 degrees. Both ends are included, giving 7 points a
                // corner, which coincide when r is 0.
                var angle = (corner + (i / (float)CornerSegments)) * (MathF.PI / 2f);
                into.Add(centres[corner] + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r));
            }
        }
    }
}
