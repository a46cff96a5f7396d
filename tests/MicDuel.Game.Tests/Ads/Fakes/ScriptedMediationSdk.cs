/*
 * Stands in for the mediation SDK by writing calls into one ordered list and doing nothing else
 * with them. A test adds units to the ready set, lets the controller act, counts entries in the
 * list and raises the ad events itself. Readiness and events are independent, so showing an ad
 * neither uses it up nor reports it as displayed or hidden.
 */
using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Graphics;

namespace MicDuel.Game.Tests.Ads.Fakes;

/// <summary>A mediation SDK that does only what the test makes it do: it journals every call, and the test sets readiness and raises the events.</summary>
internal sealed class ScriptedMediationSdk : IAdMediationSdk
{
    public event Action<string>? Initialized;

    public List<string> Calls { get; } = [];

    /// <summary>
    /// Interstitial and rewarded units share this set, and a unit stays ready until the test
    /// removes it.
    /// </summary>
    public HashSet<string> ReadyUnits { get; } = [];

    public AdUnitEvents Interstitial { get; } = new();

    public AdUnitEvents Rewarded { get; } = new();

    public AdUnitEvents Banner { get; } = new();

    /// <summary>
    /// Matches the whole entry, so "ShowInterstitial" does not count "ShowInterstitial wingame".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// The country code given here is the one that later turns up in revenue events.
    /// </summary>
    public void CompleteInitialize(string countryCode = "DE") => Initialized?.Invoke(countryCode);

    public void SetSdkKey(string key) => Calls.Add("SetSdkKey");

    public void SetUserId(string userId) => Calls.Add($"SetUserId {userId}");

    public void Initialize() => Calls.Add("Initialize");

    public void LoadInterstitial(string unit) => Calls.Add("LoadInterstitial");

    public bool IsInterstitialReady(string unit) => ReadyUnits.Contains(unit);

    /// <summary>
    /// The placement is part of the entry, which lets a test tell two requests apart.
    /// </summary>
    public void ShowInterstitial(string unit, string placement) => Calls.Add($"ShowInterstitial {placement}");

    public void LoadRewardedAd(string unit) => Calls.Add("LoadRewardedAd");

    public bool IsRewardedAdReady(string unit) => ReadyUnits.Contains(unit);

    public void ShowRewardedAd(string unit, string placement) => Calls.Add($"ShowRewardedAd {placement}");

    public void LoadRewardedInterstitialAd(string unit) => Calls.Add("LoadRewardedInterstitialAd");

    /// <summary>
    /// Stays false even for a unit in the ready set.
    /// </summary>
    public bool IsRewardedInterstitialAdReady(string unit) => false;

    public void ShowRewardedInterstitialAd(string unit, string placement) => Calls.Add("ShowRewardedInterstitialAd");

    public void CreateBanner(string unit) => Calls.Add("CreateBanner");

    public void SetBannerBackgroundColor(string unit, Color color) => Calls.Add("SetBannerBackgroundColor");

    public void ShowBanner(string unit) => Calls.Add("ShowBanner");

    public void HideBanner(string unit) => Calls.Add("HideBanner");

    public void CreateMRec(string unit) => Calls.Add("CreateMRec");

    public void ShowMRec(string unit) => Calls.Add("ShowMRec");

    public void HideMRec(string unit) => Calls.Add("HideMRec");

    public void ShowMediationDebugger() => Calls.Add("ShowMediationDebugger");
}
