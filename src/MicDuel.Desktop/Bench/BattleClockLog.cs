using System.Globalization;
using MicDuel.Game.Battle;

namespace MicDuel.Desktop.Bench;

/// <summary>
/// The --sync-log lines: for every frame in which the battle runs and its beat track plays, the
/// Stopwatch timestamp (nanoseconds of the monotonic clock) the frame stands at, the battle clock
/// and the beat track's position, both in seconds. A recording of the sound output, timed on the
/// same clock, then shows how far what is heard is from the battle clock.
/// </summary>
internal sealed class BattleClockLog
{
    private readonly List<(long At, float Clock, float Beat)> frames = new(8192);

    /// <summary>Logs the frame that stands at <paramref name="at"/> (a Stopwatch timestamp) when the battle runs and its beat track plays.</summary>
    public void Add(long at, IBattleView view)
    {
        if (view.IsPlaying && view.BeatPosition is { } beat)
        {
            frames.Add((at, view.SongClock, beat));
        }
    }

    public void Write(string path) =>
        File.WriteAllLines(path, frames.Select(f => string.Create(CultureInfo.InvariantCulture, $"{NanosecondsOf(f.At)} {f.Clock:F5} {f.Beat:F5}")));

    private static long NanosecondsOf(long timestamp) => (long)(timestamp * (1e9 / System.Diagnostics.Stopwatch.Frequency));
}
