using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.Services;

/// <summary>What both ad controllers do with an app-open ad they show: the same log lines for each event, and the owner told when it is presented and when it is gone.</summary>
internal static class AppOpenAdEvents
{
    /// <param name="ad">The ad about to be shown.</param>
    /// <param name="presented">Called when the ad is on screen.</param>
    /// <param name="gone">Called when the ad is gone: true once dismissed, false when it failed to present.</param>
    public static void Hook(IAppOpenAd ad, Action presented, Action<bool> gone)
    {
        ad.Dismissed += () =>
        {
            Log.Info("Closed app open ad");
            gone(true);
        };
        ad.FailedToPresent += message =>
        {
            Log.Info($"Failed to present the ad (reason: {message})");
            gone(false);
        };
        ad.Presented += () =>
        {
            Log.Info("Displayed app open ad");
            presented();
        };
        ad.ImpressionRecorded += () => Log.Info("Recorded ad impression");
        ad.Paid += (currency, value) => Log.Info($"Received paid event. (currency: {currency}, value: {value}");
    }
}
