/*
 * Builds the chart's JSON by hand in one pass: Write opens the song object, walks the sections
 * with a single cursor over the notes, then closes with tempo and section count. The notes must
 * come sorted by step, since the cursor never goes back. Number and Quoted keep fractions and the
 * song name valid JSON in any culture.
 */
using System.Globalization;
using System.Text;

namespace MicDuel.Game.Charting;

/// <summary>
/// Writes notes in the game's chart format: four-beat sections, each led by its singer, the
/// leader's notes typed 0-3 and the other's 4-7, times and holds in milliseconds.
/// </summary>
internal static class ChartWriter
{
    public static string Write(string songName, IReadOnlyList<ChartNote> notes, bool[] boySections, BeatGrid grid, ChartLevel level, double musicSeconds)
    {
        var bpm = grid.Bpm;
        var stepMs = grid.StepSeconds * 1000;
        var text = new StringBuilder(64 + (notes.Count * 24));
        text.Append("{\n  \"song\": {\n");
        text.Append(CultureInfo.InvariantCulture, $"    \"song\": {Quoted(songName)},\n    \"needsVoices\": true,\n    \"speed\": {Number(level.Speed(bpm))},\n");
        text.Append("    \"notes\": [\n");
        var k = 0;
        for (var s = 0; s < boySections.Length; s++)
        {
            text.Append(CultureInfo.InvariantCulture, $"      {{ \"mustHitSection\": {(boySections[s] ? "true" : "false")}, \"sectionNotes\": [");
            var first = true;
            // k carries over between sections, so a note past the last entry of boySections is not
            // written.
            for (; k < notes.Count && notes[k].Step / BeatGrid.StepsPerSection == s; k++)
            {
                var note = notes[k];
                var ms = grid.SecondsOf(note.Step) * 1000;
                // Below the level's threshold a note is a tap, with hold 0; a longer one is cut
                // where the music ends.
                var hold = note.LengthSteps >= level.HoldFromSteps ? Math.Min(note.LengthSteps * stepMs, (musicSeconds * 1000) - ms) : 0;
                // With four lanes, a note in lane 2 is type 2 when its singer leads the section
                // and 6 otherwise.
                var type = note.Lane + (note.Boy == boySections[s] ? 0 : Song.Lanes.Count);
                text.Append(first ? "\n        " : ",\n        ");
                text.Append(CultureInfo.InvariantCulture, $"[{Number(ms)}, {type}, {Number(Math.Max(0, hold))}]");
                first = false;
            }

            text.Append(first ? "] }" : "\n      ] }");
            text.Append(s + 1 < boySections.Length ? ",\n" : "\n");
        }

        text.Append("    ]\n  },\n");
        text.Append(CultureInfo.InvariantCulture, $"  \"bpm\": {(int)Math.Round(bpm)},\n  \"sections\": {boySections.Length}\n}}\n");
        return text.ToString();
    }

    private static string Number(double value) => Math.Round(value, 3).ToString(CultureInfo.InvariantCulture);

    private static string Quoted(string value) => System.Text.Json.JsonSerializer.Serialize(value);
}
