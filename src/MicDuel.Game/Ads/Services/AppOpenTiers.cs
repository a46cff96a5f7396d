using MicDuel.Platform.Logging;

namespace MicDuel.Game.Ads.Services;

/// <summary>
/// How both ad controllers load an app-open ad from their three tiers of units: the owner's tier is
/// tried, a failure falls to the next tier at once, and a load, or the third failure, starts the
/// next attempt at the first tier again.
/// </summary>
internal static class AppOpenTiers
{
    public const int Count = 3;

    /// <param name="sdk">Loads the ads.</param>
    /// <param name="units">The unit of each tier, first to third.</param>
    /// <param name="tier">Reads the owner's tier of the next request.</param>
    /// <param name="setTier">Sets it.</param>
    /// <param name="retry">Requests again, through the owner, after a failure below the third tier.</param>
    /// <param name="loaded">Takes the loaded ad; the tier is back at the first by then.</param>
    public static void Request(IAppOpenAdsSdk sdk, (string First, string Second, string Third) units, Func<int> tier, Action<int> setTier, Action retry, Action<IAppOpenAd> loaded)
    {
        var requested = tier();
        var unit = requested switch
        {
            2 => units.Second,
            3 => units.Third,
            _ => units.First,
        };
        Log.Info("Start request Open App Ads Tier " + requested + " - ID:" + unit);
        sdk.LoadAppOpenAd(unit, (ad, error) =>
        {
            if (ad is null)
            {
                Log.Info($"Failed to load the ad. (reason: {error}), tier {requested}");
                var next = tier() + 1;
                setTier(next > Count ? 1 : next);
                if (next <= Count)
                {
                    retry();
                }

                return;
            }

            Log.Info("OpenAdsLoaded");
            setTier(1);
            loaded(ad);
        });
    }
}
