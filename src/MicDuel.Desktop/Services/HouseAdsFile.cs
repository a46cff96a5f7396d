/*
 * Picks one settings file and parses it whole, so the data directory's file replaces the shipped
 * one and the two are not merged.
 */
using MicDuel.Game.Ads.House;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Services;

/// <summary>The house ads' settings: the data directory's file when there is one, else the shipped one.</summary>
internal static class HouseAdsFile
{
    public static HouseAdSettings Read(string dataDirectory, string assetRoot)
    {
        var own = Path.Combine(dataDirectory, HouseAdSettings.FileName);
        var path = File.Exists(own) ? own : Path.Combine(assetRoot, "ads", HouseAdSettings.FileName);
        try
        {
            return HouseAdSettings.Parse(SmallDataFile.ReadText(path), path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file that is missing or above SmallDataFile.MaxBytes also ends here; a failing own
            // file does not fall back to the shipped one.
            Log.Warning($"House ads file '{path}' cannot be read ({error.Message}); using the built-in ad settings.");
            return HouseAdSettings.Defaults;
        }
    }
}
