namespace MicDuel.Game.Ads.Services;

/// <summary>
/// The ad mediation SDK: interstitial, rewarded (and rewarded interstitial) ads, a banner and a
/// medium rectangle, their events, and a debugger that shows the state of every format.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Raised once <see cref="Initialize"/> is done, with the country code of the SDK's configuration.</summary>
    event Action<string>? Initialized;

    AdUnitEvents Interstitial { get; }

    AdUnitEvents Rewarded { get; }

    AdUnitEvents Banner { get; }

    void SetSdkKey(string key);

    void SetUserId(string userId);

    void Initialize();

    void LoadInterstitial(string unit);

    bool IsInterstitialReady(string unit);

    void ShowInterstitial(string unit, string placement);

    void LoadRewardedAd(string unit);

    bool IsRewardedAdReady(string unit);

    void ShowRewardedAd(string unit, string placement);

    void LoadRewardedInterstitialAd(string unit);

    bool IsRewardedInterstitialAdReady(string unit);

    void ShowRewardedInterstitialAd(string unit, string placement);

    /// <summary>Creates the banner of <paramref name="unit"/> at the bottom centre, hidden.</summary>
    void CreateBanner(string unit);

    void SetBannerBackgroundColor(string unit, Platform.Graphics.Color color);

    void ShowBanner(string unit);

    void HideBanner(string unit);

    void CreateMRec(string unit);

    void ShowMRec(string unit);

    void HideMRec(string unit);

    /// <summary>Shows the state of every ad format (the home screen's test button opens it).</summary>
    void ShowMediationDebugger();
}
