/*
 * Single-bit values that combine in TypeAdsUse: Inter with Reward is 5, and starts just those two.
 */
namespace MicDuel.Game.Ads.Mediation;

/// <summary>The mediated formats to start.</summary>
[Flags]
public enum TypeAdsMediation
{
#pragma warning disable CA1707 // the stored name of the rewarded interstitial
    Inter = 1,
    Banner = 2,
    Reward = 4,
    Inter_Reward = 8,
    MRec = 16,
#pragma warning restore CA1707
}
