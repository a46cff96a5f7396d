/*
 * Builds the skins of a skeleton file and the attachments they hold. For each skin, ReadSkins
 * fills three tables keyed by slot index: attachments, what a slot shows, and recolourings.
 * ReadAttachment checks what each kind of shape needs and, on request, passes its points through
 * Smooth. SlotIndex turns slot names into indices for skins and animations alike, so the slots
 * must be read before either.
 */
using System.Numerics;
using System.Text.Json;
using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Skeletal;

internal static partial class SkeletonJson
{
    // A smooth polygon is cut into this many rounds of corner cutting when read.
    private const int SmoothingRounds = 3;

    private static Dictionary<string, Skin> ReadSkins(JsonElement root, List<SlotData> slots)
    {
        var skins = new Dictionary<string, Skin>();
        foreach (var skin in Members(root, "skins"))
        {
            var attachments = new Dictionary<(int, string), Attachment>();
            foreach (var slot in Members(skin.Value, "attachments"))
            {
                var index = SlotIndex(slots, slot.Name, $"skin '{skin.Name}'");
                foreach (var attachment in slot.Value.EnumerateObject())
                {
                    // Keyed by slot and name together, so two slots can each have an attachment of
                    // the same name.
                    attachments[(index, attachment.Name)] = ReadAttachment(attachment.Name, attachment.Value);
                }
            }

            var shown = new Dictionary<int, string?>();
            foreach (var slot in Members(skin.Value, "slots"))
            {
                // A value that is not a string, such as JSON null, is stored as null: the skin
                // then says the slot shows nothing. A slot left out gets no entry, and TryGetShown
                // returns false for it.
                shown[SlotIndex(slots, slot.Name, $"skin '{skin.Name}'")] = slot.Value.ValueKind == JsonValueKind.String ? slot.Value.GetString() : null;
            }

            var recolors = new Dictionary<int, SlotRecolor>();
            foreach (var slot in Members(skin.Value, "recolor"))
            {
                // A colour left out stays null, which keeps the attachment's own; only the colours
                // given are replaced.
                recolors[SlotIndex(slots, slot.Name, $"skin '{skin.Name}'")] = new SlotRecolor(ColorOf(slot.Value, "fill"), ColorOf(slot.Value, "outline"));
            }

            skins[skin.Name] = new Skin(skin.Name, attachments, shown, recolors);
        }

        return skins;
    }

    /// <summary>
    /// Takes the first slot of that name; the where text only serves the error message.
    /// </summary>
    private static int SlotIndex(List<SlotData> slots, string name, string where) =>
        slots.Find(s => s.Name == name)?.Index ?? throw new FormatException($"{where} names unknown slot '{name}'");

    private static Attachment ReadAttachment(string name, JsonElement value)
    {
        var kind = String(value, "type") switch
        {
            "ellipse" => AttachmentKind.Ellipse,
            "rect" => AttachmentKind.Rect,
            "polygon" => AttachmentKind.Polygon,
            "line" => AttachmentKind.Line,
            "sprite" => AttachmentKind.Sprite,
            var other => throw new FormatException($"attachment '{name}' has unknown type '{other}'"),
        };

        var points = Array(value, "points").Select(Point).ToList();
        // The counts are checked before smoothing, which would multiply the points and hide a
        // shape that has too few.
        if (kind is AttachmentKind.Polygon && points.Count < 3)
        {
            throw new FormatException($"polygon '{name}' needs at least three points");
        }

        if (kind is AttachmentKind.Line && points.Count < 2)
        {
            throw new FormatException($"line '{name}' needs at least two points");
        }

        if (value.TryGetProperty("smooth", out var smooth) && smooth.ValueKind == JsonValueKind.True)
        {
            // Only a polygon wraps from its last point to its first; other kinds are smoothed as
            // an open chain.
            points = Smooth(points, closed: kind is AttachmentKind.Polygon);
        }

        var sprite = String(value, "sprite");
        if (kind is AttachmentKind.Sprite && sprite is null)
        {
            throw new FormatException($"sprite attachment '{name}' has no sprite path");
        }

        return new Attachment(
            name,
            kind,
            Number(value, "x", 0f),
            Number(value, "y", 0f),
            Number(value, "rotation", 0f),
            Number(value, "width", 0f),
            Number(value, "height", 0f),
            Number(value, "radius", 0f),
            points,
            ColorOf(value, "fill") ?? Color.White,
            ColorOf(value, "outline") ?? Color.Black,
            Number(value, "outlineWidth", 0f),
            sprite);
    }

    /// <summary>Rounds the corners of a point chain by repeated corner cutting.</summary>
    private static List<Vector2> Smooth(List<Vector2> points, bool closed)
    {
        // Each round replaces a segment by its points at one and three quarters: (0,0) to (4,0)
        // gives (1,0) and (3,0). Open or closed, a round doubles the count, so 4 points become 8,
        // 16, then 32.
        for (var round = 0; round < SmoothingRounds; round++)
        {
            var next = new List<Vector2>(points.Count * 2);
            var segments = closed ? points.Count : points.Count - 1;
            if (!closed)
            {
                // An open chain keeps its exact first and last points; without them every round
                // would shorten the line at both ends.
                next.Add(points[0]);
            }

            for (var i = 0; i < segments; i++)
            {
                var a = points[i];
                // The remainder joins the last point of a closed shape to point 0; an open chain
                // has one segment fewer and never wraps.
                var b = points[(i + 1) % points.Count];
                next.Add(Vector2.Lerp(a, b, 0.25f));
                next.Add(Vector2.Lerp(a, b, 0.75f));
            }

            if (!closed)
            {
                next.Add(points[^1]);
            }

            points = next;
        }

        return points;
    }
}
