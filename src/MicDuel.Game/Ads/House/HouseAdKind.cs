namespace MicDuel.Game.Ads.House;

/// <summary>The formats the house-ad service serves.</summary>
public enum HouseAdKind
{
    Interstitial,
    Rewarded,
    Banner,
    AppOpen,
}
