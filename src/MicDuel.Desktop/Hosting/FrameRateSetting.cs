using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Hosting;

/// <summary>
/// The window's frame rate the player chose in the preferences ("frameRate"): one of
/// <see cref="UITimingControll.FrameRates"/>, 0 standing for the display's own rate. Another value is reported and
/// replaced by the default. The battle, its judgement and its music keep to their own clocks at
/// every rate; only how often input is read and frames are drawn changes.
/// </summary>
internal static class FrameRateSetting
{
    /// <summary>The stored choice, 0 for the display's rate.</summary>
    public static int Read(PreferencesStore preferences)
    {
        var key = SaveKeys.FrameRate;
        var rate = key.Get(preferences);
        if (Array.IndexOf(UITimingControll.FrameRates, rate) >= 0)
        {
            return rate;
        }

        Log.Warning($"The frame rate in the preferences is not one of 60, 120, 144, 240 or 0 (the display's); using {key.AbsentValue}.");
        return key.AbsentValue;
    }

    /// <summary>Frames per second for a choice, given the display's rate (0 or less when unknown, read as 60).</summary>
    public static int Resolve(int choice, int displayRate) => choice != 0 ? choice : displayRate > 0 ? displayRate : 60;
}
