/*
 * Checks how AudioLatencySetting turns the stored milliseconds into seconds. The accepted values
 * include both 0 and 500, while 501, a negative number and text fall back to 0.025 s with a log
 * message. A missing value gives the same 0.025 s silently.
 */
using MicDuel.Desktop.Hosting;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Tests.Hosting;

public sealed class AudioLatencySettingTests
{
    [Theory]
    [InlineData(null, 0.025f, false)]
    [InlineData(40, 0.04f, false)]
    [InlineData(0, 0f, false)]
    [InlineData(500, 0.5f, false)]
    [InlineData(501, 0.025f, true)]
    [InlineData(-5, 0.025f, true)]
    [InlineData("fast", 0.025f, true)]
    public void The_latency_comes_from_the_preferences_and_a_bad_value_is_reported_and_replaced(object? stored, float seconds, bool reported)
    {
        using var data = new ScratchDirectory();
        var preferences = new PreferencesStore(data.Path, TimeProvider.System);
        // A null matches neither case, so the preference stays unset.
        switch (stored)
        {
            case int ms:
                preferences.SetInt("audioLatencyMs", ms);
                break;
            case string text:
                preferences.SetString("audioLatencyMs", text);
                break;
        }

        var log = new RecordingLogSink();
        float read;
        // The sink is attached only around Read, so messages from preparing the store are not
        // counted.
        using (Log.Attach(log))
        {
            read = AudioLatencySetting.Read(preferences);
        }

        Assert.Equal(seconds, read, 4);
        // This checks both directions: good and missing values must not be reported either.
        Assert.Equal(reported, log.Entries.Any(e => e.Message.Contains("audio latency", StringComparison.Ordinal)));
    }
}
