namespace MicDuel.Game.Ads.Revenue;

/// <summary>The ad format of a revenue report; the value names form the preferences keys.</summary>
public enum AdFormat
{
#pragma warning disable SA1300, IDE1006 // the names are the stored keys' suffixes
    interstitial = 0,
    video_rewarded = 1,
    banner = 2,
#pragma warning restore SA1300, IDE1006
}
