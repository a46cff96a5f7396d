/*
 * Turns a score's JSON text into a Score, refusing input that breaks its checks. Read takes tempo,
 * beat count and loop flag first, because the beat count bounds the notes and chords, then the
 * drum patterns, because sections refer to them by name. Small helpers convert and check single
 * values by throwing, and Read turns the expected parsing failures into ScoreFormatException.
 * TryReadLengthSeconds shares only the length step and answers null where Read would throw.
 */
using System.Text.Json;
using MicDuel.Platform.Json;

namespace MicDuel.Game.Music;

/// <summary>
/// Reads the score format strictly: unlike the lenient chart reader, a missing or mistyped key is
/// an error, because a score that silently reads as zero would render as wrong music.
/// </summary>
public static class ScoreReader
{
    public const int MinBpm = 20;
    public const int MaxBpm = 400;
    /// <summary>
    /// Caps the beat count inclusively and also serves as the exclusive upper limit of a single
    /// note's length.
    /// </summary>
    public const int MaxBeats = 4000;
    public const double MaxGain = 4;

    /// <exception cref="ScoreFormatException">The text is not a valid score.</exception>
    public static Score Read(string json)
    {
        try
        {
            using var document = JsonText.Parse(json);
            var root = document.RootElement;
            var (bpm, beats, loop) = ReadLength(root);
            var drums = new Dictionary<string, DrumPattern>(StringComparer.Ordinal);
            if (root.TryGetProperty("drums", out var kit))
            {
                foreach (var pattern in kit.EnumerateObject())
                {
                    // A pattern name that occurs twice keeps its last definition.
                    drums[pattern.Name] = new DrumPattern(
                        Text(pattern.Value, "kick"), Text(pattern.Value, "snare"), Text(pattern.Value, "hat"));
                }
            }

            // ToList runs the checks here, inside the try and before the document is disposed; a
            // lazy query would fail later, outside both.
            var sections = Items(root, "sections").Select(s => ReadSection(s, drums)).ToList();
            return new Score(
                bpm,
                root.TryGetProperty("key", out var key) ? key.GetString() ?? "" : "",
                beats,
                loop,
                sections,
                drums,
                Notes(root, "bass", beats),
                Items(root, "chords").Select(c => ReadChord(c, beats)).ToList(),
                Notes(root, "lead", beats),
                Notes(root, "boy", beats),
                Notes(root, "opponent", beats));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            // ScoreFormatException is itself a FormatException, so the filter catches the helpers'
            // own errors too; they pass on unwrapped, while others, such as a missing key or a too
            // short note array, become the inner exception.
            throw e as ScoreFormatException ?? new ScoreFormatException(e.Message, e);
        }
    }

    /// <summary>
    /// The clip length a score asks for, read from its tempo and beat count alone; null when even
    /// those cannot be read. Used to keep a broken song's silence as long as the song.
    /// </summary>
    public static double? TryReadLengthSeconds(string json)
    {
        try
        {
            // Only two numbers are read, so a damaged string or key elsewhere does not hide the length.
            using var document = JsonDocument.Parse(json);
            var (bpm, beats, loop) = ReadLength(document.RootElement);
            return Score.LengthOf(bpm, beats, loop);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static (int Bpm, int Beats, bool Loop) ReadLength(JsonElement root)
    {
        var bpm = root.GetProperty("bpm").GetInt32();
        var beats = root.GetProperty("beats").GetInt32();
        if (bpm is < MinBpm or > MaxBpm)
        {
            throw new ScoreFormatException($"bpm {bpm} lies outside {MinBpm}..{MaxBpm}.");
        }

        if (beats is < 1 or > MaxBeats)
        {
            throw new ScoreFormatException($"beats {beats} lies outside 1..{MaxBeats}.");
        }

        // An absent flag means no loop, but a value other than true or false throws, which also
        // makes TryReadLengthSeconds return null.
        var loop = root.TryGetProperty("loop", out var value) && value.GetBoolean();
        return (bpm, beats, loop);
    }

    private static ScoreSection ReadSection(JsonElement section, Dictionary<string, DrumPattern> drums)
    {
        var name = Text(section, "drums");
        // An empty name means no drums and needs no definition; names match by exact case.
        if (name.Length > 0 && !drums.ContainsKey(name))
        {
            throw new ScoreFormatException($"A section plays the drum pattern '{name}', which the score does not define.");
        }

        var gain = section.TryGetProperty("gain", out var value) ? value.GetDouble() : 1;
        // Both bounds are allowed, so 0 silences a section and 4 passes while 4.5 throws.
        if (!(gain is >= 0 and <= MaxGain))
        {
            throw new ScoreFormatException($"A section's gain of {gain} lies outside 0..{MaxGain}.");
        }

        return new ScoreSection(section.GetProperty("start").GetInt32(), section.GetProperty("beats").GetInt32(), name, gain);
    }

    private static ScoreChord ReadChord(JsonElement chord, int beats)
    {
        // A chord is an array of beat, pitch array and length: [8, [60, 64, 67], 4] starts at beat
        // 8 and lasts 4 beats.
        var pitches = chord[1].EnumerateArray().Select(p => Pitch(p.GetInt32())).ToList();
        return new ScoreChord(Start(chord[0].GetDouble(), beats), pitches, Length(chord[2].GetDouble()));
    }

    private static List<ScoreNote> Notes(JsonElement root, string key, int beats) =>
        Items(root, key)
            .Select(n => new ScoreNote(Start(n[0].GetDouble(), beats), Pitch(n[1].GetInt32()), Length(n[2].GetDouble())))
            .ToList();

    /// <summary>
    /// A missing list reads as empty, but a value that is not an array throws.
    /// </summary>
    private static List<JsonElement> Items(JsonElement root, string key) =>
        root.TryGetProperty(key, out var list) ? [.. list.EnumerateArray()] : [];

    /// <summary>
    /// A missing key or a JSON null reads as empty text; a number throws.
    /// </summary>
    private static string Text(JsonElement element, string key) =>
        element.TryGetProperty(key, out var value) ? value.GetString() ?? "" : "";

    /// <summary>
    /// The end is exclusive: in a score of 16 beats, 15.75 passes and 16 throws.
    /// </summary>
    private static double Start(double beat, int beats) =>
        beat >= 0 && beat < beats ? beat : throw new ScoreFormatException($"A note at beat {beat} lies outside the score's {beats} beats.");

    /// <summary>
    /// Not compared with the score's own beat count, so a note may ring past the end.
    /// </summary>
    private static double Length(double length) =>
        length > 0 && length < MaxBeats ? length : throw new ScoreFormatException($"A note length of {length} beats is not positive.");

    private static int Pitch(int pitch) =>
        pitch is >= 0 and <= 127 ? pitch : throw new ScoreFormatException($"Pitch {pitch} is not a MIDI note number.");
}
