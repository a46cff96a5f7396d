/*
 * Builds JSON nodes for vector shapes, passing coordinates, sizes and angles through the shared
 * rig before they are written. Filled shapes finish in Paint, which adds colour keys; an open line
 * writes its colour itself and gets no outline. A call returns a new, unparented node, and a
 * JsonNode accepts just one parent, so build a shape again to attach it twice.
 */
using System.Text.Json.Nodes;

namespace MicDuel.Rigs;

/// <summary>Attachment shapes in the file format, authored in pixels facing right.</summary>
internal sealed class Shapes(RigBuilder rig)
{
    public JsonObject Ellipse(float x, float y, float width, float height, Paint paint, float rotation = 0f) =>
        Paint(new JsonObject { ["type"] = "ellipse", ["x"] = rig.X(x), ["y"] = rig.Len(y), ["rotation"] = rig.Turn(rotation), ["width"] = rig.Len(width), ["height"] = rig.Len(height) }, paint);

    public JsonObject Rect(float x, float y, float width, float height, float radius, Paint paint, float rotation = 0f) =>
        Paint(new JsonObject { ["type"] = "rect", ["x"] = rig.X(x), ["y"] = rig.Len(y), ["rotation"] = rig.Turn(rotation), ["width"] = rig.Len(width), ["height"] = rig.Len(height), ["radius"] = rig.Len(radius) }, paint);

    /// <summary>A closed shape; <paramref name="smooth"/> rounds its corners.</summary>
    public JsonObject Polygon(Paint paint, bool smooth, params float[] xy) =>
        Paint(new JsonObject { ["type"] = "polygon", ["points"] = Points(xy), ["smooth"] = smooth }, paint);

    /// <summary>An open stroke of <paramref name="width"/> pixels.</summary>
    public JsonObject Line(string color, float width, bool smooth, params float[] xy) =>
        new() { ["type"] = "line", ["points"] = Points(xy), ["smooth"] = smooth, ["width"] = rig.Len(width), ["fill"] = color };

    private JsonArray Points(float[] xy)
    {
        var points = new JsonArray();
        // Reads x, y pairs; the bound drops an unpaired last value, so five numbers give two
        // points.
        for (var i = 0; i + 1 < xy.Length; i += 2)
        {
            points.Add(new JsonArray(rig.X(xy[i]), rig.Len(xy[i + 1])));
        }

        return points;
    }

    /// <summary>
    /// Changes the given node in place and returns it, so callers can stay single expressions.
    /// </summary>
    private JsonObject Paint(JsonObject shape, Paint paint)
    {
        shape["fill"] = paint.Fill;
        // At zero or negative width both outline keys stay absent.
        if (paint.Width > 0f)
        {
            shape["outline"] = paint.Outline;
            shape["outlineWidth"] = rig.Len(paint.Width);
        }

        return shape;
    }
}
