/*
 * Starts the ad SDKs for one game instance and keeps the settings, counters and pending callbacks
 * that the banner, interstitial, rewarded and app-open methods share. Awake claims the instance
 * slot, chooses the settings and runs InitAds. With mediation in use, the rest waits for the SDK's
 * Initialized event, where OnMediationInitialized adds the handlers before it asks for the first
 * ads. The three coroutines at the end hand a stored callback back to its caller one frame after
 * they are started.
 */
using System.Globalization;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Saving;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Ads.Manager;

/// <summary>
/// The configurable ad manager: everything comes from the platform's <see cref="AdsSetting"/>, ads
/// can be removed for good, the first three interstitials and rewards are counted for analytics,
/// and a return to the foreground shows an app-open ad no more often than the settings allow,
/// pausing a running battle under it. The game's screens call the mediation controller instead;
/// this one serves callers that choose it.
/// </summary>
public sealed partial class AdManager : Component
{
    public AdsSetting androidSetting = new();
    public AdsSetting iosSetting = new();
    public AdsSetting curSetting = new();
    public bool IsAdsInited;
    public bool IsHideBanner;
    public int numInterShowed;
    public int numRewardShowed;
    public int numClickBanner;
    public bool bannerLoaded;
    public bool isAutoLoadFull;
    public int curRetryFull;
    public int maxFullRetryCount = 3;
    public float lastTimeShowFull;
    public int numClickFull;
    public Action? OnFullClosed;
    public int curCallNetworkTypeFull;
    public int curCallNumFull;
    public int tierIndex = 1;
    public IAppOpenAd? appOpen;
    public DateTime loadTime;
    public bool showFirstOpen;
    public bool isShowingAd;
    public Action? OnAOAClosed;
    public int numClickReward;
    public bool triggerCompleteMethod;
    public int currentRetryRewardedVideo;
    public int maxRetryCount = 3;
    public Action<bool>? OnCompleteMethod;
    public int curCallNetworkTypeVideo;
    public int curCallNumVideo;
    public DateTimeOffset lastTimeRefocusShow;

    /// <summary>
    /// True for the instance that took the slot. A duplicate that destroys itself leaves it false,
    /// so its OnDestroy does not remove the real manager.
    /// </summary>
    private bool owner;

    /// <summary>The manager of the game instance at hand (see <see cref="Scene.Current"/>).</summary>
    public static AdManager? Ins => Scene.Current?.Instances.Get<AdManager>();

    /// <summary>Set by a caller just before it sends the player out of the game, so that the return shows no app-open ad.</summary>
    public bool IsAdsLeaveApp
    {
        get => LeaveAppState.Of(Scene).SentAway;
        set => LeaveAppState.Of(Scene).SentAway = value;
    }

    private float GameClock => (float)Time.Time;

    private DateTimeOffset LocalNow => Scene.Services.Get<TimeProvider>().GetLocalNow();

    private IAdMediationSdk Sdk => Scene.Services.Get<IAdMediationSdk>();

    private IAppOpenAdsSdk AppOpenSdk => Scene.Services.Get<IAppOpenAdsSdk>();

    private IAnalytics Analytics => Scene.Services.Get<IAnalytics>();

    private IAttributionSdk Attribution => Scene.Services.Get<IAttributionSdk>();

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>
    /// Reads the store on each call, so a purchase made during the session counts from the next
    /// check on: 0 means ads may show, and RemoveAds writes 1.
    /// </summary>
    public bool CanShowAds() => SaveKeys.RemoveAds.Get(Store) == 0;

    public void RemoveAds()
    {
        SaveKeys.RemoveAds.Set(Store, 1);
        HideBanner();
    }

    public void ShowBanner()
    {
        if (!CanShowAds() || !curSetting.IsShowBanner)
        {
            Log.Info("Can't Show Banner");
            return;
        }

        if (curSetting.IsUseMediation)
        {
            bannerLoaded = false;
            Log.Info("ShowBanner");
            Sdk.ShowBanner(curSetting.BANNER_ID_MEDIATION);
        }
        else
        {
            Log.Info("The banner would come from the second network, which is not served.");
        }
    }

    public void HideBanner()
    {
        if (!IsAdsInited)
        {
            // Until start-up is done the wish is just recorded; ShowStartBanner reads it and
            // leaves the start banner off. A direct call to ShowBanner does not look at it.
            IsHideBanner = true;
            return;
        }

        if (curSetting.IsUseMediation)
        {
            Sdk.HideBanner(curSetting.BANNER_ID_MEDIATION);
        }
    }

    protected override void Awake()
    {
        // One per game instance: a later one removes itself.
        if (Scene.Instances.Get<AdManager>() is { } other && other != this && !other.SceneObject.IsDestroyed)
        {
            // Takes down the whole object tree the duplicate sits in, not just this component, and
            // returns before any subscription is made.
            Root(SceneObject).Destroy();
            return;
        }

        Scene.Instances.Set(this);
        owner = true;
        // Must come before InitAds, which reads its keys, times and switches from here. Any system
        // other than Android gets the iOS settings.
        curSetting = OperatingSystem.IsAndroid() ? androidSetting : iosSetting;
        Scene.Application.Resumed += OnApplicationResumed;
        InitAds();
    }

    protected override void Start()
    {
        // Restores the counts of earlier sessions; starting from 0 again would report the third ad
        // once per session.
        numInterShowed = SaveKeys.NumInterShowed.Get(Store);
        numRewardShowed = SaveKeys.NumRewardShowed.Get(Store);
    }

    protected override void OnDestroy()
    {
        if (!owner)
        {
            return;
        }

        Scene.Application.Resumed -= OnApplicationResumed;
        Scene.Instances.Remove(this);
    }

    /// <summary>
    /// Climbs the parents until it meets an object that has none, which may be the given one
    /// itself.
    /// </summary>
    private static SceneObject Root(SceneObject item) => item.Parent is { } parent ? Root(parent) : item;

    private void InitAds()
    {
        Log.Info("InitAds");
        lastTimeRefocusShow = ReadLastRefocusTime();
        // Set back by one whole interval, so that the first interstitial need not wait: with 20
        // seconds at game time 0 this gives -20, as if the last one had been 20 seconds ago.
        lastTimeShowFull = GameClock - curSetting.TimeBetweenShowFull;
        Log.Info("AdsInited");
        // Comes ahead of the mediation checks, so that neither of the early returns below skips
        // the app-open ads.
        AppOpenSdk.Initialize(RequestAppOpen);
        if (!curSetting.IsUseMediation)
        {
            ShowStartBanner();
            IsAdsInited = true;
            return;
        }

        // On this path IsAdsInited stays false, so HideBanner goes on recording the wish without
        // calling the SDK.
        if (string.IsNullOrEmpty(curSetting.SDK_KEY_MEDIATION))
        {
            Log.Warning("The ad settings name no mediation SDK key: no interstitial, rewarded ad or banner is loaded.");
            return;
        }

        // Subscribed before Initialize, so that the event is not missed even if the SDK raises it
        // during that call.
        Sdk.Initialized += OnMediationInitialized;
        Sdk.SetSdkKey(curSetting.SDK_KEY_MEDIATION);
        Sdk.Initialize();
    }

    private void OnMediationInitialized(string countryCode)
    {
        // The SDK is shared: another manager's start-up raises the event again.
        Sdk.Initialized -= OnMediationInitialized;
        // The handlers go in before the first loads, so that the outcome of those loads reaches
        // them. They must be added once: a second set would count each reward twice and double the
        // retries.
        RegisterRewarded(Sdk.Rewarded);
        RegisterInterstitial(Sdk.Interstitial);
        RequestRewardBasedVideo();
        if (isAutoLoadFull)
        {
            RequestFull();
        }

        // Creates the banner before ShowStartBanner asks for it to be shown. IsAdsInited is raised
        // last, and from then on HideBanner speaks to the SDK.
        RequestMediationBanner();
        ShowStartBanner();
        IsAdsInited = true;
    }

    private void ShowStartBanner()
    {
        if (curSetting.IsBannerInStart && !IsHideBanner)
        {
            Log.Info("IsBannerInStart");
            ShowBanner();
        }
    }

    private void RequestMediationBanner()
    {
        // Checked at start-up: with ads removed, neither the banner nor its handlers are created.
        if (!CanShowAds())
        {
            Log.Info("RequestCan'tShow");
            return;
        }

        var unit = curSetting.BANNER_ID_MEDIATION;
        // The "or" lets this unit's load set the flag, while a load of another unit leaves it as
        // it was.
        Sdk.Banner.Loaded += (loaded, _) => bannerLoaded |= loaded == unit;
        Sdk.Banner.LoadFailed += (failed, _) =>
        {
            if (failed == unit)
            {
                Log.Info("FailLoadBanner");
                bannerLoaded = false;
            }
        };
        Sdk.Banner.Clicked += (clicked, _) =>
        {
            if (clicked == unit)
            {
                IsAdsLeaveApp = true;
                numClickBanner = Saturating.Add(numClickBanner, 1);
            }
        };
        Sdk.CreateBanner(unit);
        Sdk.SetBannerBackgroundColor(unit, new Color(0f, 0f, 0f, 1f));
    }

    // Counts a dismissed interstitial or a granted reward up to 3, and reports the third once.
    private void CountFirstThree(ref int count, IntKey key, string analyticsPrefix, string attributionEvent)
    {
        // From 2 the count becomes 3, is saved and sends both reports with the text "3"; the next
        // call finds 3 and stops here. The saved 3 keeps later sessions silent too.
        if (count > 2)
        {
            return;
        }

        count++;
        // Saved at each step, so that a count of 1 or 2 carries over to the next session.
        key.Set(Store, count);
        if (count == 3)
        {
            var text = count.ToString(CultureInfo.InvariantCulture);
            Analytics.LogEvent(analyticsPrefix + text);
            Attribution.SendEvent(attributionEvent, new Dictionary<string, string> { ["ImpdauPassed"] = text });
        }
    }

    private System.Collections.IEnumerator CompleteMethodfull()
    {
        Log.Info("StartCompleteMethod");
        yield return null;
        if (OnFullClosed is { } callback)
        {
            // Emptied before the call, so that a callback which stores a new one in this field
            // does not have it wiped afterwards.
            OnFullClosed = null;
            callback();
        }
    }

    /// <summary>
    /// The result is fixed when the coroutine starts, but the callback is read after the frame's
    /// wait; if none is stored by then, nothing is called.
    /// </summary>
    private System.Collections.IEnumerator CompleteMethodRewardedVideo(bool rewarded)
    {
        yield return null;
        if (OnCompleteMethod is { } callback)
        {
            // The field is free before the callback runs, so the callback may itself call
            // ShowRewardedVideo and its new callback is kept.
            OnCompleteMethod = null;
            callback(rewarded);
        }
    }

    private System.Collections.IEnumerator CompleteMethodAOA()
    {
        Log.Info("StartCompleteMethod");
        yield return null;
        // Follows the same order as the other two: take the callback, empty the field, then call.
        if (OnAOAClosed is { } callback)
        {
            OnAOAClosed = null;
            callback();
        }
    }
}
