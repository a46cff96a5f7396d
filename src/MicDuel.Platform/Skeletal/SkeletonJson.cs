/*
 * Turns the JSON text of a skeleton into a SkeletonData whose parts refer to each other as objects
 * rather than by name. Read parses the text, then reads bones, slots, skins and animations in that
 * order, because each later step looks names up in the lists built before it. The small helpers at
 * the end fetch typed values and decide whether an absent or mistyped one gives a fallback or an
 * error. No state is kept between calls, and the first fault ends the read, so a caller gets
 * complete data or an exception.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Json;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// Reads the skeleton file format: "bones" (parents first), "slots" (draw order), "skins" (by name,
/// "default" the base) and "animations" (by name). Any fault throws <see cref="FormatException"/>
/// naming what is wrong.
/// </summary>
internal static partial class SkeletonJson
{
    public static SkeletonData Read(string name, string text)
    {
        JsonDocument document;
        try
        {
            document = JsonText.Parse(text);
        }
        catch (JsonException e)
        {
            // Rewrapped because SkeletonDataAsset catches FormatException and
            // InvalidOperationException but not JsonException, which would otherwise escape its
            // one-line error log.
            throw new FormatException($"not valid JSON ({e.Message})", e);
        }

        // The elements handed to the readers are views into this document and cannot be read once
        // it is disposed, so all reading happens inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file is not a JSON object");
            }

            var bones = ReadBones(root);
            var slots = ReadSlots(root, bones);
            var skins = ReadSkins(root, slots);
            var animations = ReadAnimations(root, bones, slots);
            return new SkeletonData(name, bones, slots, skins, animations);
        }
    }

    private static List<BoneData> ReadBones(JsonElement root)
    {
        var bones = new List<BoneData>();
        foreach (var bone in Array(root, "bones"))
        {
            var boneName = String(bone, "name") ?? throw new FormatException("a bone has no name");
            BoneData? parent = null;
            if (String(bone, "parent") is { } parentName)
            {
                // Searches only the bones read so far, so a parent has a lower index than its
                // child and a bone cannot be its own ancestor. Skeleton relies on this when it
                // links bones and computes world transforms in one forward pass.
                parent = bones.Find(b => b.Name == parentName)
                    ?? throw new FormatException($"bone '{boneName}' names parent '{parentName}' before it or not at all");
            }

            if (bones.Exists(b => b.Name == boneName))
            {
                throw new FormatException($"bone '{boneName}' is defined twice");
            }

            // The count before adding is the bone's own position: the first bone gets index 0, and
            // Skeleton uses it as an array index. Scales default to 1, since 0 would collapse the
            // bone and its children to a point.
            bones.Add(new BoneData(
                bones.Count,
                boneName,
                parent,
                Number(bone, "x", 0f),
                Number(bone, "y", 0f),
                Number(bone, "rotation", 0f),
                Number(bone, "scaleX", 1f),
                Number(bone, "scaleY", 1f),
                Number(bone, "length", 0f)));
        }

        return bones;
    }

    private static List<SlotData> ReadSlots(JsonElement root, List<BoneData> bones)
    {
        var slots = new List<SlotData>();
        foreach (var slot in Array(root, "slots"))
        {
            var slotName = String(slot, "name") ?? throw new FormatException("a slot has no name");
            var boneName = String(slot, "bone") ?? throw new FormatException($"slot '{slotName}' has no bone");
            var bone = bones.Find(b => b.Name == boneName) ?? throw new FormatException($"slot '{slotName}' names unknown bone '{boneName}'");
            // The index is also the draw position. White is the neutral default, because the slot
            // colour is multiplied into the attachment's colours.
            slots.Add(new SlotData(slots.Count, slotName, bone, String(slot, "attachment"), ColorOf(slot, "color") ?? Color.White));
        }

        return slots;
    }

    /// <summary>
    /// An absent key gives an empty list, making the section optional; a present value of another
    /// kind, null included, throws.
    /// </summary>
    private static List<JsonElement> Array(JsonElement parent, string key) =>
        !parent.TryGetProperty(key, out var value) ? []
            : value.ValueKind == JsonValueKind.Array ? [.. value.EnumerateArray()]
            : throw new FormatException($"'{key}' must be an array");

    private static List<JsonProperty> Members(JsonElement parent, string key) =>
        !parent.TryGetProperty(key, out var value) ? []
            : value.ValueKind == JsonValueKind.Object ? [.. value.EnumerateObject()]
            : throw new FormatException($"'{key}' must be an object");

    /// <summary>
    /// Unlike Number, treats a value of the wrong kind as absent, leaving the caller to throw or
    /// fall back.
    /// </summary>
    private static string? String(JsonElement parent, string key) =>
        parent.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static float Number(JsonElement parent, string key, float fallback)
    {
        if (!parent.TryGetProperty(key, out var value))
        {
            return fallback;
        }

        return Finite(value) ?? throw new FormatException($"'{key}' must be a finite number");
    }

    // A number too large for a float (1e999) reads as infinity, which would carry into every transform.
    private static float? Finite(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number) ? number : null;

    private static Vector2 Point(JsonElement point) =>
        point.ValueKind == JsonValueKind.Array && point.GetArrayLength() == 2 && Finite(point[0]) is { } x && Finite(point[1]) is { } y
            ? new Vector2(x, y)
            : throw new FormatException("a point must be [x, y] of finite numbers");

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; null when the key is absent.</summary>
    private static Color? ColorOf(JsonElement parent, string key)
    {
        var text = String(parent, key);
        return text is null ? null : ParseColor(text);
    }

    private static Color ParseColor(string text)
    {
        if (text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits))
        {
            throw new FormatException($"colour '{text}' is not #RRGGBB or #RRGGBBAA");
        }

        if (text.Length == 7)
        {
            // Appends full alpha so both forms share one layout: "#FF8000" becomes FF8000FF,
            // giving red 1, green 128/255 (about 0.5), blue 0 and alpha 1.
            bits = (bits << 8) | 0xFF;
        }

        return new Color(((bits >> 24) & 0xFF) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
    }
}
