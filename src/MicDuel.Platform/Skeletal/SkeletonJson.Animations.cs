/*
 * Turns the "animations" object of a skeleton file into Animation objects built from timelines.
 * ReadAnimations resolves every bone and slot name to its index in the lists read earlier, so
 * those lists must be complete first. The key readers pack rotation, pairs and colours into a
 * Vector4, which lets bone and tint timelines share KeyCurve. Unknown names, properties and
 * easings, and timelines without keys, throw FormatException.
 */
using System.Numerics;
using System.Text.Json;
using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Skeletal;

internal static partial class SkeletonJson
{
    private static Dictionary<string, Animation> ReadAnimations(JsonElement root, List<BoneData> bones, List<SlotData> slots)
    {
        var animations = new Dictionary<string, Animation>();
        foreach (var animation in Members(root, "animations"))
        {
            var timelines = new List<Timeline>();
            // Greatest key time over all timelines of this animation, used as the duration when
            // the file gives none: last keys at 0.5 and 1.2 s give 1.2.
            var lastKey = 0f;
            foreach (var bone in Members(animation.Value, "bones"))
            {
                var index = bones.Find(b => b.Name == bone.Name)?.Index
                    ?? throw new FormatException($"animation '{animation.Name}' names unknown bone '{bone.Name}'");
                foreach (var property in bone.Value.EnumerateObject())
                {
                    // The fallback fills an x or y missing from a key. Scale needs 1 rather than
                    // 0, so a scale key holding only x = 2 reads as (2, 1).
                    var (kind, fallback) = property.Name switch
                    {
                        "rotate" => (BoneProperty.Rotate, Vector4.Zero),
                        "translate" => (BoneProperty.Translate, Vector4.Zero),
                        "scale" => (BoneProperty.Scale, Vector4.One),
                        var other => throw new FormatException($"animation '{animation.Name}' keys unknown bone property '{other}'"),
                    };
                    var keys = ReadKeys(property.Value, kind == BoneProperty.Rotate ? ReadRotate : key => ReadPair(key, fallback));
                    lastKey = Math.Max(lastKey, keys[^1].Time);
                    timelines.Add(new BoneTimeline(index, kind, new KeyCurve(keys)));
                }
            }

            foreach (var slot in Members(animation.Value, "slots"))
            {
                var index = SlotIndex(slots, slot.Name, $"animation '{animation.Name}'");
                if (slot.Value.TryGetProperty("color", out var colors))
                {
                    var keys = ReadKeys(colors, ReadColorKey);
                    lastKey = Math.Max(lastKey, keys[^1].Time);
                    timelines.Add(new SlotColorTimeline(index, new KeyCurve(keys)));
                }

                if (slot.Value.TryGetProperty("attachment", out var switches))
                {
                    // A key without a string name yields null, which empties the slot from that
                    // time on. The order matters because SlotAttachmentTimeline stops at the first
                    // key later than the current time.
                    var keys = switches.EnumerateArray().Select(key => (Number(key, "time", 0f), String(key, "name"))).OrderBy(key => key.Item1).ToList();
                    if (keys.Count == 0)
                    {
                        throw new FormatException($"animation '{animation.Name}' has an attachment timeline without keys");
                    }

                    lastKey = Math.Max(lastKey, keys[^1].Item1);
                    timelines.Add(new SlotAttachmentTimeline(index, keys));
                }
            }

            animations[animation.Name] = new Animation(animation.Name, Number(animation.Value, "duration", lastKey), timelines);
        }

        return animations;
    }

    private static List<Key> ReadKeys(JsonElement array, Func<JsonElement, Vector4> value)
    {
        if (array.ValueKind != JsonValueKind.Array || array.GetArrayLength() == 0)
        {
            throw new FormatException("a timeline must be a non-empty array of keys");
        }

        // Callers take the last key as the latest, so the sort must stay. It is stable: keys with
        // equal times keep their file order.
        return [.. array.EnumerateArray()
            .Select(key => new Key(Number(key, "time", 0f), value(key), ReadEasing(key)))
            .OrderBy(key => key.Time)];
    }

    private static Vector4 ReadRotate(JsonElement key) => new(Number(key, "value", 0f), 0f, 0f, 0f);

    private static Vector4 ReadPair(JsonElement key, Vector4 fallback) =>
        new(Number(key, "x", fallback.X), Number(key, "y", fallback.Y), 0f, 0f);

    /// <summary>
    /// A key without a colour counts as opaque white; the components go in as R, G, B, A, the order
    /// SlotColorTimeline reads them back.
    /// </summary>
    private static Vector4 ReadColorKey(JsonElement key)
    {
        var color = ColorOf(key, "color") ?? Color.White;
        return new Vector4(color.R, color.G, color.B, color.A);
    }

    private static KeyEasing ReadEasing(JsonElement key) => String(key, "ease") switch
    {
        null or "linear" => KeyEasing.Linear,
        "ease-in-out" => KeyEasing.EaseInOut,
        "step" => KeyEasing.Step,
        var other => throw new FormatException($"unknown easing '{other}'"),
    };
}
