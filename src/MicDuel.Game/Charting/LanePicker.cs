namespace MicDuel.Game.Charting;

/// <summary>
/// Gives each note a lane: within a section, higher pitch lies further right, an octave spanning
/// all four lanes around the middle of the section's range, so that a narrow line stays on the
/// middle lanes; a note without a heard pitch steps on from the lane before, so that unpitched runs
/// never repeat one lane.
/// </summary>
internal static class LanePicker
{
    private const double OctaveSemitones = 12;

    public static void Pick(List<ChartNote> notes)
    {
        var previous = 0;
        for (var first = 0; first < notes.Count;)
        {
            var section = notes[first].Step / BeatGrid.StepsPerSection;
            var end = first;
            var lowest = double.PositiveInfinity;
            var highest = double.NegativeInfinity;
            while (end < notes.Count && notes[end].Step / BeatGrid.StepsPerSection == section)
            {
                if (!double.IsNaN(notes[end].Pitch))
                {
                    lowest = Math.Min(lowest, Math.Round(notes[end].Pitch));
                    highest = Math.Max(highest, Math.Round(notes[end].Pitch));
                }

                end++;
            }

            var span = Math.Max(OctaveSemitones, highest - lowest);
            var middle = (lowest + highest) / 2;
            for (var k = first; k < end; k++)
            {
                var note = notes[k];
                note.Lane = double.IsNaN(note.Pitch)
                    ? (previous + 1 + ((note.Step / BeatGrid.StepsPerBeat) % 2)) % Song.Lanes.Count
                    : (int)Math.Clamp(Math.Floor(0.5 + ((Song.Lanes.Count - 1) * (0.5 + ((Math.Round(note.Pitch) - middle) / span)))), 0, Song.Lanes.Count - 1);
                previous = note.Lane;
            }

            first = end;
        }
    }
}
