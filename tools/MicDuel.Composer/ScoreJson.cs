/*
 * Builds the JSON text of a score by hand, which fixes its layout down to the line breaks. Write
 * puts out the header fields and the drum table, then hands each part to List as ready-made item
 * strings from Section and Notes. N formats the beats and lengths of chords and notes.
 */
using System.Globalization;
using System.Text;
using MicDuel.Game.Music;

namespace MicDuel.Composer;

/// <summary>Writes a score in the format <see cref="ScoreReader"/> reads, one note per line.</summary>
public static class ScoreJson
{
    public static string Write(Score score)
    {
        var text = new StringBuilder();
        // The loop flag is spelled out because a bool formats as True or False, which JSON does
        // not accept.
        text.Append(CultureInfo.InvariantCulture, $"{{\n  \"bpm\": {score.Bpm},\n  \"key\": \"{score.Key}\",\n  \"beats\": {score.Beats},\n  \"loop\": {(score.Loop ? "true" : "false")},\n");
        text.Append("  \"drums\": {");
        // Sorting by name keeps the text independent of the order in which the dictionary yields
        // its patterns.
        text.Append(string.Join(",", score.Drums.OrderBy(d => d.Key, StringComparer.Ordinal).Select(d =>
            $"\n    \"{d.Key}\": {{ \"kick\": \"{d.Value.Kick}\", \"snare\": \"{d.Value.Snare}\", \"hat\": \"{d.Value.Hat}\" }}")));
        text.Append(score.Drums.Count > 0 ? "\n  },\n" : "},\n");
        List(text, "sections", score.Sections.Select(Section), last: false);
        List(text, "chords", score.Chords.Select(c => $"[{N(c.Beat)}, [{string.Join(", ", c.Pitches)}], {N(c.Length)}]"), last: false);
        List(text, "bass", Notes(score.Bass), last: false);
        List(text, "lead", Notes(score.Lead), last: false);
        List(text, "boy", Notes(score.Boy), last: false);
        List(text, "opponent", Notes(score.Opponent), last: true);
        text.Append("}\n");
        return text.ToString();
    }

    // A gain of 1 is left out, so that scores without quiet passages keep their text and their cached renders.
    private static string Section(ScoreSection s) =>
        $"{{ \"start\": {s.StartBeat}, \"beats\": {s.Beats}, \"drums\": \"{s.Drums}\"{(s.Gain == 1 ? "" : $", \"gain\": {N(s.Gain)}")} }}";

    private static IEnumerable<string> Notes(IEnumerable<ScoreNote> notes) =>
        notes.Select(n => $"[{N(n.Beat)}, {n.Pitch}, {N(n.Length)}]");

    /// <summary>
    /// Puts out one named array, on a single line as [] when it has no items. JSON allows no comma
    /// after the final member, so only the list written last may pass true.
    /// </summary>
    private static void List(StringBuilder text, string key, IEnumerable<string> items, bool last)
    {
        var lines = items.ToList();
        text.Append(CultureInfo.InvariantCulture, $"  \"{key}\": [");
        text.Append(lines.Count == 0 ? "]" : "\n    " + string.Join(",\n    ", lines) + "\n  ]");
        text.Append(last ? "\n" : ",\n");
    }

    /// <summary>
    /// Four decimals drop binary noise, so 0.1 + 0.2 is written 0.3; the invariant culture keeps a
    /// decimal comma from splitting the number in two.
    /// </summary>
    private static string N(double value) => Math.Round(value, 4).ToString(CultureInfo.InvariantCulture);
}
