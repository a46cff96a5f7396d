using MicDuel.Platform.Json;

namespace MicDuel.Game.Song.Rating;

/// <summary>
/// The boy's notes of a chart as the battle plays them: those he presses, in time order, one a
/// time (the battle keeps one note of a chord). Broken notes are left out; the chart reader
/// reports them when the chart is played.
/// </summary>
public static class PlayerNotes
{
    public static IReadOnlyList<PlayerNote> Of(JsonValue chart)
    {
        var notes = new List<PlayerNote>();
        foreach (var section in chart["song"]["notes"])
        {
            var boyLeads = section["mustHitSection"].AsBool();
            foreach (var entry in section["sectionNotes"])
            {
                var type = entry[1].AsInt();
                var time = entry[0].AsFloat();
                var length = entry[2].AsFloat();
                if (entry.IsArray && NoteType.IsPlayable(type) && NoteType.IsBoys(type, boyLeads) && float.IsFinite(time) && float.IsFinite(length))
                {
                    notes.Add(new PlayerNote(time, NoteType.Lane(type), Math.Max(0f, length)));
                }
            }
        }

        notes.Sort((a, b) => a.TimeMs.CompareTo(b.TimeMs));
        var distinct = new List<PlayerNote>(notes.Count);
        foreach (var note in notes)
        {
            if (distinct.Count == 0 || note.TimeMs != distinct[^1].TimeMs)
            {
                distinct.Add(note);
            }
        }

        return distinct;
    }
}
