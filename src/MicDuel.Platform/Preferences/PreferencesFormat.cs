/*
 * Turns the store's dictionary into the bytes of prefs.json and back again. Serialize writes the
 * three sections one after another, filtering the same dictionary by kind each time. TryParse
 * hands the parsed root to ReadRoot, which picks a reader by section name and fills a single
 * dictionary. An empty reason stands for success throughout, and a reader's null marks a value as
 * unacceptable. PreferencesFiles puts the reason in its error line and falls back to the backup.
 */
using System.Globalization;
using System.Text.Json;
using MicDuel.Platform.Json;

namespace MicDuel.Platform.Preferences;

/// <summary>
/// The store file: one object with the sections "int", "float" and "text", each mapping keys, in
/// ordinal order, to values of its kind. Floats are written in their shortest exact form; the
/// non-finite ones, which JSON has no number for, as the texts "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class PreferencesFormat
{
    /// <summary>The largest store file read, in bytes: a real one holds a few kilobytes of keys, so a larger file is damage.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string TextSection = "text";

    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> entries)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, so it must be disposed before the
        // buffer is copied; otherwise the end of the JSON could be missing.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, entries, IntSection, PreferenceKind.Int);
            WriteSection(writer, entries, FloatSection, PreferenceKind.Float);
            WriteSection(writer, entries, TextSection, PreferenceKind.Text);
            writer.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a store file; false with a short reason for anything this class would not write.</summary>
    public static bool TryParse(byte[] content, out Dictionary<string, PreferenceValue> entries, out string reason)
    {
        entries = [];
        try
        {
            using var document = JsonText.Parse(content);
            reason = ReadRoot(document.RootElement, entries);
        }
        catch (JsonException e)
        {
            reason = $"not JSON: {e.Message}";
        }

        return reason.Length == 0;
    }

    private static void WriteSection(Utf8JsonWriter writer, IReadOnlyDictionary<string, PreferenceValue> entries, string name, PreferenceKind kind)
    {
        // A kind without entries still gets an empty object. Sorting makes equal stores give equal
        // bytes, whatever the dictionary's own order.
        writer.WriteStartObject(name);
        foreach (var (key, value) in entries.Where(e => e.Value.Kind == kind).OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            switch (kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber(key, value.Bits);
                    break;
                // Must precede the unguarded Float case: WriteNumber throws for NaN and the
                // infinities, which therefore fall through to be written as strings.
                case PreferenceKind.Float when float.IsFinite(value.Float):
                    writer.WriteNumber(key, value.Float);
                    break;
                case PreferenceKind.Float:
                    writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(key, value.Text);
                    break;
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>
    /// Stops at the first problem and returns its description, or "" when everything was read.
    /// Sections may be absent, so {} is a valid, empty store.
    /// </summary>
    private static string ReadRoot(JsonElement root, Dictionary<string, PreferenceValue> entries)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the top level is not an object";
        }

        foreach (var section in root.EnumerateObject())
        {
            if (section.Name is not (IntSection or FloatSection or TextSection))
            {
                return $"unknown section \"{section.Name}\"";
            }

            if (section.Value.ValueKind != JsonValueKind.Object)
            {
                return $"section \"{section.Name}\" is not an object";
            }

            foreach (var entry in section.Value.EnumerateObject())
            {
                var value = section.Name switch
                {
                    IntSection => ReadInt(entry.Value),
                    FloatSection => ReadFloat(entry.Value),
                    _ => ReadText(entry.Value),
                };
                if (value is null)
                {
                    return $"\"{section.Name}\".\"{entry.Name}\" is not a value this store writes";
                }

                // All sections share one dictionary, so a key found under both "int" and "float"
                // is refused just like one repeated within a section.
                if (!entries.TryAdd(entry.Name, value.Value))
                {
                    return $"key \"{entry.Name}\" appears twice";
                }
            }
        }

        return "";
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. 1.5 and
    /// 3000000000 both give null.
    /// </summary>
    private static PreferenceValue? ReadInt(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? PreferenceValue.Of(number) : null;

    private static PreferenceValue? ReadFloat(JsonElement value)
    {
        // A number too large for a float, such as 1e39, can come back as infinity, so finiteness
        // is checked as well.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
        {
            return PreferenceValue.Of(number);
        }

        // Only non-finite values may be strings: "NaN" is accepted, while "1.5" parses as finite
        // and gives null.
        return value.ValueKind == JsonValueKind.String
            && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special)
            && !float.IsFinite(special)
            ? PreferenceValue.Of(special)
            : null;
    }

    private static PreferenceValue? ReadText(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? PreferenceValue.Of(value.GetString() ?? "") : null;
}
