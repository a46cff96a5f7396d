using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Hosting;

/// <summary>
/// The sound output latency the player may set in the preferences ("audioLatencyMs", whole
/// milliseconds): the time the sound system holds sound before it is heard. The default is what
/// a PulseAudio desktop measures; a value that is not a whole number from 0 to 500 is reported and
/// replaced by the default.
/// </summary>
internal static class AudioLatencySetting
{
    public const int MaxMs = 500;

    /// <summary>The latency in seconds.</summary>
    public static float Read(PreferencesStore preferences)
    {
        var key = SaveKeys.AudioLatencyMs;
        var fallback = key.AbsentValue;
        if (!preferences.HasKey(key.Name))
        {
            return fallback / 1000f;
        }

        var ms = key.Get(preferences, int.MinValue);
        if (ms is < 0 or > MaxMs)
        {
            Log.Warning($"The audio latency in the preferences is not a whole number of milliseconds from 0 to {MaxMs}; using {fallback} ms.");
            return fallback / 1000f;
        }

        return ms / 1000f;
    }
}
