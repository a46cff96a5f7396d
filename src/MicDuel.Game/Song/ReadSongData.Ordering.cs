using System.Buffers;
using System.Runtime.InteropServices;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Song;

// How notes are put in time order and reduced to one per time. The order that equal times are
// left in decides which note of a chord survives.
public sealed partial class ReadSongData
{
    /// <summary>
    /// Orders notes by time so that, of notes at one time, the one that came last in chart order
    /// stands first. That is the order an exchange sort leaves (for each position, exchange it with
    /// every later note whose time is less than or equal to the note now there), which decides the
    /// note a chord keeps; reversing and then sorting stably gives the same survivors in
    /// O(n log n) instead of O(n²).
    /// </summary>
    internal static void SortByTimeLatestFirst(List<Notes> notes)
    {
        notes.Reverse();
        var items = CollectionsMarshal.AsSpan(notes);
        var scratch = ArrayPool<Notes>.Shared.Rent(items.Length);
        try
        {
            MergeSortByTime(items, scratch.AsSpan(0, items.Length));
        }
        finally
        {
            ArrayPool<Notes>.Shared.Return(scratch, clearArray: true);
        }
    }

    // Stable: of equal times the earlier stays first. Merges through a scratch span of the same
    // length, so that a long chart sorts without allocating.
    private static void MergeSortByTime(Span<Notes> items, Span<Notes> scratch)
    {
        if (items.Length < 2)
        {
            return;
        }

        var half = items.Length / 2;
        MergeSortByTime(items[..half], scratch[..half]);
        MergeSortByTime(items[half..], scratch[half..]);
        if (items[half - 1].time <= items[half].time)
        {
            return;
        }

        items.CopyTo(scratch);
        int left = 0, right = half, into = 0;
        while (left < half && right < items.Length)
        {
            items[into++] = scratch[right].time < scratch[left].time ? scratch[right++] : scratch[left++];
        }

        // What is left of the right half already stands in its place.
        scratch[left..half].CopyTo(items[into..]);
    }

    private static void KeepFirstOfEachTime(List<Notes> sorted, List<Notes> kept)
    {
        foreach (var note in sorted)
        {
            if (kept.Count == 0 || note.time != kept[^1].time)
            {
                kept.Add(note);
            }
        }
    }

    /// <summary>Distinct times in seconds, rounded to 5 decimals with ties to the even digit.</summary>
    private static void FillSpawnTimes(List<float> raw, List<float> distinct, Queue<float> spawnTimes)
    {
        raw.Sort();
        foreach (var value in raw)
        {
            if (distinct.Count == 0 || value != distinct[^1])
            {
                distinct.Add(value);
            }
        }

        distinct.Sort();
        foreach (var milliseconds in distinct)
        {
            spawnTimes.Enqueue(ToSpawnSeconds(milliseconds));
        }
    }

    internal static float ToSpawnSeconds(float milliseconds) => (float)Math.Round((double)(milliseconds / 1000f), 5, MidpointRounding.ToEven);

    private void SelfCheck()
    {
        ReportRepeats(myArray, "myArray false");
        ReportRepeats(myArrayOpponent, "myArrayOpponent false");
        ReportRepeatedNotes(dataSongListAfter, "dataSongListAfter false");
        ReportRepeatedNotes(dataSongListOpponentAfter, "dataSongListOpponentAfter false");
    }

    private static void ReportRepeats(List<float> values, string line)
    {
        for (var k = 1; k < values.Count; k++)
        {
            if (values[k] == values[k - 1])
            {
                Log.Info(line);
            }
        }
    }

    private static void ReportRepeatedNotes(List<Notes> notes, string line)
    {
        for (var k = 1; k < notes.Count; k++)
        {
            if (notes[k].time == notes[k - 1].time)
            {
                Log.Info(line);
            }
        }
    }
}
