/*
 * Parses chart JSON into plain lists in file order, so that tests can judge the file as written.
 * BoyLeads and Kinds hold one entry per section, and each note's Section is an index into both.
 */
using System.Text.Json;

namespace MicDuel.Game.Tests.Support;

/// <summary>A chart file read raw, without the game reader's sorting and de-duplication.</summary>
internal sealed record ShippedChart(int Bpm, float Speed, int SectionCount, IReadOnlyList<bool> BoyLeads, IReadOnlyList<string> Kinds, IReadOnlyList<ChartNote> Notes)
{
    public double MsPerBeat => 60000.0 / Bpm;

    public static ShippedChart Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        var song = root.GetProperty("song");
        var leads = new List<bool>();
        var kinds = new List<string>();
        var notes = new List<ChartNote>();
        foreach (var section in song.GetProperty("notes").EnumerateArray())
        {
            var boyLeads = section.GetProperty("mustHitSection").GetBoolean();
            foreach (var entry in section.GetProperty("sectionNotes").EnumerateArray())
            {
                var type = entry[1].GetInt32();
                // The comparison type <= 3 binds first: types 0 to 3 belong to the section's
                // leader, higher ones to the other singer. In an opponent section type 5 gives
                // false == false, so the boy sings it. leads.Count is this section's index only
                // because leads grows after the notes are read.
                notes.Add(new ChartNote(entry[0].GetSingle(), type, entry[2].GetSingle(), boyLeads == type <= 3, leads.Count));
            }

            leads.Add(boyLeads);
            kinds.Add(section.TryGetProperty("kind", out var kind) ? kind.GetString() ?? "" : "");
        }

        return new ShippedChart(root.GetProperty("bpm").GetInt32(), song.GetProperty("speed").GetSingle(), root.GetProperty("sections").GetInt32(), leads, kinds, notes);
    }
}
