using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Battle.Timing;

/// <summary>The player's audio and visual offsets as the battle applies them, in seconds.</summary>
public readonly record struct TimingOffsets(float AudioSeconds, float VisualSeconds)
{
    public const int LimitMs = 500;

    /// <summary>Reads both offsets; one outside ±<see cref="LimitMs"/> is reported and read as its nearest limit.</summary>
    public static TimingOffsets Read(PreferencesStore store) =>
        new(ReadMs(store, SaveKeys.AudioOffsetMs) / 1000f, ReadMs(store, SaveKeys.VisualOffsetMs) / 1000f);

    /// <summary>An offset moved by <paramref name="stepMs"/>, kept within the limits.</summary>
    public static int Step(int ms, int stepMs) => Math.Clamp(ms + stepMs, -LimitMs, LimitMs);

    public static int ReadMs(PreferencesStore store, IntKey key)
    {
        var ms = key.Get(store);
        if (ms is >= -LimitMs and <= LimitMs)
        {
            return ms;
        }

        Log.Warning($"The {key.Name} in the preferences is outside -{LimitMs} to {LimitMs} ms; using {Math.Clamp(ms, -LimitMs, LimitMs)} ms.");
        return Math.Clamp(ms, -LimitMs, LimitMs);
    }
}
