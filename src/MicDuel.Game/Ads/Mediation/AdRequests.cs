namespace MicDuel.Game.Ads.Mediation;

/// <summary>
/// The battle's and the continue offer's advertisement requests, which go on when there is no ad
/// controller in the scene: an interstitial's continuation runs at once, and a rewarded request
/// pays, as it does with advertisements switched off.
/// </summary>
public static class AdRequests
{
    public static void Interstitial(string placement, Action then)
    {
        if (MediationAdController.Ins is { } ads)
        {
            ads.ShowInterstitial(placement, then);
        }
        else
        {
            then();
        }
    }

    public static void Rewarded(string placement, Action<bool> then)
    {
        if (MediationAdController.Ins is { } ads)
        {
            ads.ShowRewardedAd(placement, then);
        }
        else
        {
            then(true);
        }
    }
}
