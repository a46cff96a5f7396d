using System.Collections;
using MicDuel.Game.Ads.Remote;
using MicDuel.Game.Ads.Revenue;
using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Timing;

namespace MicDuel.Game.Ads.Mediation;

/// <summary>
/// The one advertisement controller the screens call: interstitials with capping, rewarded ads,
/// the banner, and app-open ads from three tiers of units, with load retries on a back-off,
/// callbacks that reach the caller one frame after the SDK's event, and no app-open ad on a return
/// that the game itself caused. It never touches game state; the callbacks do.
/// </summary>
public sealed partial class MediationAdController : Component, IMediationDebugInfo
{
    public const string MediationSdkKey = "hOUSEaDS-micduel-0000000000000000000000000000000000000000000000000000000000000000000";
    public const string InterstitialAdUnitId = "1f0e2d3c4b5a6978";
    public const string RewardedAdUnitId = "2a1b3c4d5e6f7081";
    public const string RewardedInterstitialAdUnitId = "ENTER_REWARD_INTER_AD_UNIT_ID_HERE";
    public const string BannerAdUnitId = "3c2b1a0f9e8d7c6b";
    public const string MRecAdUnitId = "";
#pragma warning disable CA1707 // named as the ad units are known
    public const string ID_TIER_1 = "ca-app-pub-4810000000000000/1000000001";
    public const string ID_TIER_2 = "ca-app-pub-4810000000000000/1000000002";
    public const string ID_TIER_3 = "ca-app-pub-4810000000000000/1000000003";
#pragma warning restore CA1707

    /// <summary>The capping time used when there is no remote configuration to ask.</summary>
    public const float DefaultCappingTime = 30f;

    /// <summary>Seconds after a dismissal in which a late reward report still pays.</summary>
    public const float RewardGraceSeconds = 0.5f;

    public bool isBannerShowing;
    public bool isMRecShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    public int rewardedInterstitialRetryAttempt;
    public float lastTimeShowFull;
    public Action? OnFullClosed;
    public bool TurnOffAds;
    public bool triggerCompleteMethod;
    private int answersUnderWay;
    public Action<bool>? OnCompleteMethod;
    /// <summary>
    /// Read in OnSdkInitialized, so it must be set before the SDK is ready; left at zero it starts
    /// no mediated format.
    /// </summary>
    public TypeAdsMediation TypeAdsUse;
    /// <summary>
    /// Counts from 1, the first tier; DescribeFormats lists tierIndex - 1 as the retries, so tier 3
    /// reads as 2.
    /// </summary>
    public int tierIndex = 1;
    public IAppOpenAd? appOpen;
    public DateTime loadTime;
    public bool showFirstOpen;
    public bool isShowingAd;
    public Action? OnAOAClosed;

    /// <summary>Off when another manager shows the app-open ads, so that one return never shows two.</summary>
    public bool HandlesAppOpen = true;

    /// <summary>Set by a caller just before it sends the player out of the game, so that the return shows no app-open ad.</summary>
    public bool IsAdsLeaveApp
    {
        get => LeaveAppState.Of(Scene).SentAway;
        set => LeaveAppState.Of(Scene).SentAway = value;
    }

    private string countryCode = "";
    /// <summary>
    /// Game time of the scheduled reload, null when none is waiting; DescribeFormats subtracts the
    /// current time to give the seconds left.
    /// </summary>
    private double? interstitialRetryAt;
    private double? rewardedRetryAt;
    private string? interstitialLastError;
    private string? rewardedLastError;
    private string? bannerLastError;
    private bool missingRemoteConfigLogged;

    /// <summary>The controller of the game instance at hand (see <see cref="Scene.Current"/>).</summary>
    public static MediationAdController? Ins => Scene.Current?.Instances.Get<MediationAdController>();

    /// <summary>The game clock: seconds of game time since the start, as at the start of this frame.</summary>
    private float GameClock => (float)Time.Time;

    private IAdMediationSdk Sdk => Scene.Services.Get<IAdMediationSdk>();

    private IAppOpenAdsSdk AppOpenSdk => Scene.Services.Get<IAppOpenAdsSdk>();

    private IAttributionSdk Attribution => Scene.Services.Get<IAttributionSdk>();

    /// <summary>Configures and starts the mediation SDK; called once the attribution SDK has started.</summary>
    public void Init()
    {
        var sdk = Sdk;
        // Subscribed before Initialize, so that the event is not missed even if it is raised
        // during that call.
        sdk.Initialized += OnSdkInitialized;
        // Backdated by 60 s so that the first interstitial need not wait out a cap of up to 60 s;
        // a remote cap of 90 s would still hold it back for 30 s after Init.
        lastTimeShowFull = GameClock - 60f;
        sdk.SetUserId(Attribution.AttributionId);
        sdk.SetSdkKey(MediationSdkKey);
        sdk.Initialize();
    }

    public bool ShowBanner()
    {
        Sdk.ShowBanner(BannerAdUnitId);
        return true;
    }

    public void HideBanner() => Sdk.HideBanner(BannerAdUnitId);

    public void ToggleBannerVisibility()
    {
        if (isBannerShowing)
        {
            Sdk.HideBanner(BannerAdUnitId);
        }
        else
        {
            Sdk.ShowBanner(BannerAdUnitId);
        }

        isBannerShowing = !isBannerShowing;
    }

    public void ToggleMRecVisibility()
    {
        if (isMRecShowing)
        {
            Sdk.HideMRec(MRecAdUnitId);
        }
        else
        {
            Sdk.ShowMRec(MRecAdUnitId);
        }

        isMRecShowing = !isMRecShowing;
    }

    public void LoadRewardedInterstitialAd()
    {
        if (!Sdk.IsRewardedInterstitialAdReady(RewardedInterstitialAdUnitId))
        {
            Sdk.LoadRewardedInterstitialAd(RewardedInterstitialAdUnitId);
        }
    }

    public bool IsRewardedInterstitialAdReady() => Sdk.IsRewardedInterstitialAdReady(RewardedInterstitialAdUnitId);

    public void ShowRewardedInterstitialAd(string placementId)
    {
        if (IsRewardedInterstitialAdReady())
        {
            Sdk.ShowRewardedInterstitialAd(RewardedInterstitialAdUnitId, placementId);
        }
    }

    public IReadOnlyList<AdFormatStatus> DescribeFormats()
    {
        var now = Time.Time;
        // With the last ad at 100 s, a 30 s cap and the time now 110 s, 20 s are left; from 130 s
        // on the result is zero or less and is listed as null. The missing configuration is not
        // logged here, so opening the debugger does not use up the one warning.
        var cappingLeft = lastTimeShowFull + CappingTime(logMissing: false) - now;
        return
        [
            new("interstitial", Sdk.IsInterstitialReady(InterstitialAdUnitId), interstitialRetryAttempt, interstitialRetryAt - now, cappingLeft > 0 ? cappingLeft : null, interstitialLastError),
            new("rewarded", Sdk.IsRewardedAdReady(RewardedAdUnitId), rewardedRetryAttempt, rewardedRetryAt - now, null, rewardedLastError),
            new("banner", false, 0, null, null, bannerLastError),
            new("app open", appOpen is not null, tierIndex - 1, null, null, null),
        ];
    }

    protected override void Awake()
    {
        Scene.Instances.Set(this);
        Scene.Services.Replace<IMediationDebugInfo>(this);
        Scene.Application.Resumed += OnApplicationResumed;
    }

    protected override void Start()
    {
        StartCoroutine(WaitInitAttribution());
        AppOpenSdk.Initialize(RequestAppOpen);
    }

    protected override void OnDestroy()
    {
        Scene.Application.Resumed -= OnApplicationResumed;
        Scene.Instances.Remove(this);
    }

    /// <summary>
    /// Doubles with each failure and stops growing at the sixth: 1 gives 2 s, 3 gives 8 s, 6 and
    /// above give 64 s.
    /// </summary>
    private static float BackOffSeconds(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    /// <summary>A completion sequence is under way: a callback of a closed or answered request is still to be called.</summary>
    public bool IsAnswering => answersUnderWay > 0;

    // Counted from the moment it is started, so that no frame between a dismissal and its callback reads as idle.
    private IEnumerator Answer(IEnumerator completion)
    {
        answersUnderWay++;
        return Counted(completion);
    }

    private IEnumerator Counted(IEnumerator completion)
    {
        try
        {
            yield return completion;
        }
        finally
        {
            answersUnderWay--;
        }
    }

    private IEnumerator WaitInitAttribution()
    {
        // Init passes AttributionId to the mediation SDK, so it waits until the attribution SDK
        // reports that it has started.
        yield return new WaitUntil(() => Attribution.IsInitialized);
        Init();
    }

    private void OnSdkInitialized(string country)
    {
        // The SDK is shared: another manager's start-up raises the event again.
        Sdk.Initialized -= OnSdkInitialized;
        // Kept before any format is loaded, as ReportRevenue puts it into the impression data.
        countryCode = country;
        Log.Info("Mediation SDK initialized.");
        var sdk = Sdk;
        if (TypeAdsUse.HasFlag(TypeAdsMediation.Inter))
        {
            // Events are registered before the first load, so that its outcome is not lost; an
            // unheard failure would schedule no retry.
            RegisterInterstitial(sdk.Interstitial);
            LoadInterstitial();
        }

        if (TypeAdsUse.HasFlag(TypeAdsMediation.Reward))
        {
            RegisterRewarded(sdk.Rewarded);
            LoadRewardedAd();
        }

        if (TypeAdsUse.HasFlag(TypeAdsMediation.Inter_Reward))
        {
            LoadRewardedInterstitialAd();
        }

        if (TypeAdsUse.HasFlag(TypeAdsMediation.Banner) && !TurnOffAds)
        {
            RegisterBanner(sdk.Banner);
            sdk.CreateBanner(BannerAdUnitId);
            sdk.SetBannerBackgroundColor(BannerAdUnitId, new Platform.Graphics.Color(0f, 0f, 0f, 0f));
            sdk.ShowBanner(BannerAdUnitId);
        }

        if (TypeAdsUse.HasFlag(TypeAdsMediation.MRec))
        {
            sdk.CreateMRec(MRecAdUnitId);
        }
    }

    private void RegisterBanner(AdUnitEvents banner)
    {
        banner.Loaded += (_, _) =>
        {
            bannerLastError = null;
            Log.Info("Banner ad loaded");
        };
        banner.LoadFailed += (_, error) =>
        {
            bannerLastError = error.Code.ToString();
            Log.Info("Banner ad failed to load with error code: " + error.Code);
        };
        banner.Clicked += (_, _) => Log.Info("Banner ad clicked");
        banner.RevenuePaid += (_, info) =>
        {
            Log.Info("Banner ad revenue paid");
            ReportRevenue(info, "banner", AdFormat.banner);
        };
    }

    private void ReportRevenue(AdInfo info, string format, AdFormat type) =>
        new AnalyticsRevenueAds(Scene.Services.Get<Platform.Preferences.PreferencesStore>(), Scene.Services.Get<IAnalytics>(), Scene.Services.Get<TimeProvider>())
            .SendEvent(new ImpressionData(countryCode, info.NetworkName, info.AdUnitIdentifier, info.Placement, info.Revenue, format), type);

    private float CappingTime(bool logMissing)
    {
        if (Scene.Instances.Get<RemoteConfigManager>() is { } remote)
        {
            return remote.fullCappingTime;
        }

        if (logMissing && !missingRemoteConfigLogged)
        {
            missingRemoteConfigLogged = true;
            Log.Warning($"There is no remote configuration; interstitials are capped at the default {DefaultCappingTime} s.");
        }

        return DefaultCappingTime;
    }

    private void OnApplicationResumed()
    {
        // The leave flag is the ad manager's to use up when it shows the app-open ads.
        if (!HandlesAppOpen)
        {
            return;
        }

        if (IsAdsLeaveApp)
        {
            IsAdsLeaveApp = false;
            return;
        }

        // A glance at another window is no return to the game.
        if (!Scene.Application.ReturnedToForeground)
        {
            return;
        }

        ShowAppOpen("app_unpause", null);
    }
}
