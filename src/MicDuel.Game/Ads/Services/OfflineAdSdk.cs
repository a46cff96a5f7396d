/*
 * Fills both SDK interfaces without any ad service behind them. The two Initialize overloads
 * report completion before they return, so startup code waiting for it goes on. After that the
 * ready checks answer false, the load, show and banner calls do nothing, and no code here raises
 * an event of Interstitial, Rewarded or Banner.
 */
using MicDuel.Platform.Graphics;

namespace MicDuel.Game.Ads.Services;

/// <summary>The ad SDKs of a run without any: it starts, but no ad ever loads, so requests answer at once.</summary>
public sealed class OfflineAdSdk : IAdMediationSdk, IAppOpenAdsSdk
{
    public event Action<string>? Initialized;

    public AdUnitEvents Interstitial { get; } = new();

    public AdUnitEvents Rewarded { get; } = new();

    public AdUnitEvents Banner { get; } = new();

    public void SetSdkKey(string key)
    {
    }

    public void SetUserId(string userId)
    {
    }

    /// <summary>
    /// Raised within the call, so a handler attached to Initialized afterwards misses it.
    /// </summary>
    public void Initialize() => Initialized?.Invoke("");

    /// <summary>
    /// The callback runs before this returns, so the caller must have set up what it uses by then.
    /// </summary>
    public void Initialize(Action initialized) => initialized();

    public void LoadAppOpenAd(string unit, Action<IAppOpenAd?, string?> completed)
    {
    }

    public void LoadInterstitial(string unit)
    {
    }

    public bool IsInterstitialReady(string unit) => false;

    public void ShowInterstitial(string unit, string placement)
    {
    }

    public void LoadRewardedAd(string unit)
    {
    }

    public bool IsRewardedAdReady(string unit) => false;

    public void ShowRewardedAd(string unit, string placement)
    {
    }

    public void LoadRewardedInterstitialAd(string unit)
    {
    }

    public bool IsRewardedInterstitialAdReady(string unit) => false;

    public void ShowRewardedInterstitialAd(string unit, string placement)
    {
    }

    public void CreateBanner(string unit)
    {
    }

    public void SetBannerBackgroundColor(string unit, Color color)
    {
    }

    public void ShowBanner(string unit)
    {
    }

    public void HideBanner(string unit)
    {
    }

    public void CreateMRec(string unit)
    {
    }

    public void ShowMRec(string unit)
    {
    }

    public void HideMRec(string unit)
    {
    }

    public void ShowMediationDebugger()
    {
    }
}
