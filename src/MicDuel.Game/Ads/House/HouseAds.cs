using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Ads.House;

/// <summary>
/// The game's own ad service, in place of both ad SDKs: ads "load" after a seeded delay and fill
/// or fail as the <see cref="HouseAdSettings"/> say, and show as a full-window overlay promoting
/// one of our songs. Its events come on the main thread, from the game's frame, never inside a
/// load request.
/// </summary>
public sealed class HouseAds : IAdMediationSdk, IAppOpenAdsSdk
{
    /// <summary>How long the banner promotes one song before it turns to the next, in seconds of game time.</summary>
    public const double BannerTurnSeconds = 30;

    private static readonly HousePromo GamePromo = new("MicDuel", "Sing your way through the story", new Sprite("sprites/stages/tutorial", 1920, 1080), null);
    private readonly HouseAdSettings settings;
    private readonly IRandomSource random;
    private readonly IReadOnlyList<HousePromo> promos;
    private readonly Dictionary<HouseAdKind, AdInfo?> ready = [];
    private readonly HashSet<HouseAdKind> loading = [];
    private readonly HouseAdTimer timer;
    private readonly HouseAdView view;
    private readonly MediationDebugger debugger;
    private bool bannerCreated;
    private bool bannerWanted;
    private readonly Func<HousePromo, bool> bannerWorthy;
    private bool bannerPaid;
    private int bannerTurn = -1;

    private HouseAds(Scene game, HouseAdSettings settings, IRandomSource random, IReadOnlyList<HousePromo> promos, Func<HousePromo, bool>? bannerWorthy)
    {
        this.settings = settings;
        this.random = random;
        this.promos = promos.Count > 0 ? promos : [GamePromo];
        this.bannerWorthy = bannerWorthy ?? (_ => true);
        Overlay = new Scene();
        game.Overlay = Overlay;
        timer = new SceneObject(game, "HouseAds").AddComponent<HouseAdTimer>();
        view = HouseAdView.Build(Overlay, promo => VisitAsked?.Invoke(promo));
        debugger = MediationDebugger.Build(Overlay, game);
        Banner = new HouseBanner(GamePromo);
        TurnBannerOnSchedule();
    }

    public event Action<string>? Initialized;

    /// <summary>"Play it" was pressed on an ad that has closed since, its own close events raised first.</summary>
    public event Action<HousePromo>? VisitAsked;

    /// <summary>The scene the ads and the debugger are drawn in, over the game.</summary>
    public Scene Overlay { get; }

    /// <summary>The strip below the game's picture.</summary>
    public HouseBanner Banner { get; }

    /// <summary>
    /// Implemented explicitly because the public Banner property is the drawn strip, while the
    /// interface's member of that name holds events.
    /// </summary>
    AdUnitEvents IAdMediationSdk.Banner => BannerEvents;

    public AdUnitEvents Interstitial { get; } = new();

    public AdUnitEvents Rewarded { get; } = new();

    public AdUnitEvents BannerEvents { get; } = new();

    /// <summary>
    /// Set by NextPromo and read when a click is logged; null until the first promo is drawn.
    /// </summary>
    private HousePromo Promo { get; set; } = null!;

    /// <summary>
    /// Builds the service into <paramref name="game"/>: its timer there, its ads in an overlay over it.
    /// The banner takes the promotions in turn, only those <paramref name="bannerWorthy"/> allows at
    /// the turn (all without it), and the game's own when it allows none.
    /// </summary>
    public static HouseAds Build(Scene game, HouseAdSettings settings, IRandomSource random, IReadOnlyList<HousePromo> promos, Func<HousePromo, bool>? bannerWorthy = null) =>
        new(game, settings, random, promos, bannerWorthy);

    public void SetSdkKey(string key)
    {
    }

    public void SetUserId(string userId)
    {
    }

    /// <summary>
    /// The handler list is read when the timer fires, so a subscriber added after this call but
    /// before then is still told.
    /// </summary>
    public void Initialize() => timer.After(0, () => Initialized?.Invoke(settings.CountryCode));

    public void Initialize(Action initialized) => timer.After(0, initialized);

    public void LoadInterstitial(string unit) => Load(HouseAdKind.Interstitial, unit, Interstitial);

    public bool IsInterstitialReady(string unit) => IsReady(HouseAdKind.Interstitial);

    public void ShowInterstitial(string unit, string placement) => Show(HouseAdKind.Interstitial, unit, placement, Interstitial);

    public void LoadRewardedAd(string unit) => Load(HouseAdKind.Rewarded, unit, Rewarded);

    public bool IsRewardedAdReady(string unit) => IsReady(HouseAdKind.Rewarded);

    public void ShowRewardedAd(string unit, string placement) => Show(HouseAdKind.Rewarded, unit, placement, Rewarded);

    // No rewarded interstitial is configured in this game.
    public void LoadRewardedInterstitialAd(string unit)
    {
    }

    public bool IsRewardedInterstitialAdReady(string unit) => false;

    public void ShowRewardedInterstitialAd(string unit, string placement)
    {
    }

    public void CreateBanner(string unit)
    {
        bannerCreated = true;
        Load(HouseAdKind.Banner, unit, BannerEvents);
    }

    public void SetBannerBackgroundColor(string unit, Color color)
    {
    }

    public void ShowBanner(string unit)
    {
        bannerWanted = true;
        UpdateBanner();
    }

    public void HideBanner(string unit)
    {
        bannerWanted = false;
        UpdateBanner();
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

    public void ShowMediationDebugger() => debugger.Open();

    /// <summary>
    /// Exactly one argument of completed is non-null: the ad on a fill, the message otherwise.
    /// These loads skip the ready and loading records, so several can run side by side, and the
    /// promo is picked at load time rather than at show time.
    /// </summary>
    public void LoadAppOpenAd(string unit, Action<IAppOpenAd?, string?> completed) =>
        After(HouseAdKind.AppOpen, fills => completed(fills ? new HouseAppOpenAd(this, NextPromo()) : null, fills ? null : LoadErrorMessage(HouseAdKind.AppOpen)));

    internal void ShowAppOpen(HouseAppOpenAd ad)
    {
        if (view.IsShowing)
        {
            ad.RaiseFailedToPresent(nameof(AdErrorCode.FullscreenAdAlreadyShowing));
            return;
        }

        if (settings[HouseAdKind.AppOpen].DisplayError is { } code)
        {
            ad.RaiseFailedToPresent(code.ToString());
            return;
        }

        debugger.Close();
        // Zero seconds and no reward callback: only the dismissal matters for this kind.
        view.Open(HouseAdKind.AppOpen, ad.Promo, 0, ad.RaiseDismissed, null);
        ad.RaisePresented();
        ad.RaiseImpressionRecorded();
        // Paid amounts are whole millionths of the currency, so revenue of 0.0125 is reported as
        // 12500; rounding keeps floating-point error from cutting off a unit.
        ad.RaisePaid("USD", (long)Math.Round(settings[HouseAdKind.AppOpen].Revenue * 1_000_000));
    }

    private bool IsReady(HouseAdKind kind) => ready.GetValueOrDefault(kind) is not null;

    private string LoadErrorMessage(HouseAdKind kind) => settings[kind].LoadError + ": the house ads' settings leave this load unfilled";

    private void Load(HouseAdKind kind, string unit, AdUnitEvents events)
    {
        // The order matters: a ready kind returns before Add, otherwise it would be marked as
        // loading with no timer to clear the mark.
        if (IsReady(kind) || !loading.Add(kind))
        {
            return;
        }

        After(kind, fills =>
        {
            // Cleared before any event is raised, because a LoadFailed handler may ask for the
            // next load at once and would be turned away if the kind still counted as loading.
            loading.Remove(kind);
            if (!fills)
            {
                events.RaiseLoadFailed(unit, new AdError(settings[kind].LoadError, LoadErrorMessage(kind)));
                return;
            }

            var info = new AdInfo(unit, settings[kind].NetworkName, "", settings[kind].Revenue);
            ready[kind] = info;
            events.RaiseLoaded(unit, info);
            // ShowBanner may have come before the load finished; this second look makes the banner
            // appear then.
            if (kind == HouseAdKind.Banner)
            {
                UpdateBanner();
            }
        });
    }

    // A load takes a seeded while, then fills or not by the format's share.
    private void After(HouseAdKind kind, Action<bool> finished)
    {
        // With limits of 1 and 3 seconds, a draw of 0.25 waits 1 + 0.25 * 2 = 1.5 seconds. The
        // fill draw is made later, when the timer fires: with a Fill of 0.8, 0.6 fills and 0.9
        // does not.
        var delay = settings.MinLoadSeconds + (random.Value() * (settings.MaxLoadSeconds - settings.MinLoadSeconds));
        timer.After(delay, () => finished(random.Value() < settings[kind].Fill));
    }

    private void Show(HouseAdKind kind, string unit, string placement, AdUnitEvents events)
    {
        var info = ready.GetValueOrDefault(kind);
        // The first match wins: another ad on screen, then nothing loaded, then the failure the
        // settings prescribe; null means the ad can be shown.
        var failure = view.IsShowing ? AdErrorCode.FullscreenAdAlreadyShowing
            : info is null ? AdErrorCode.FullscreenAdNotReady
            : settings[kind].DisplayError;
        // The failure event needs an AdInfo too, so one with zero revenue stands in when nothing
        // was loaded.
        var shown = (info ?? new AdInfo(unit, settings[kind].NetworkName, "", 0)) with { Placement = placement };
        if (failure is { } code)
        {
            // A failed show uses up the loaded ad as well, so a handler that reloads on failure
            // finds the slot empty.
            ready[kind] = null;
            events.RaiseDisplayFailed(unit, new AdError(code, code + ": the house ad was not shown"), shown);
            return;
        }

        // Emptied before the view opens and the events go out; a handler that checks readiness
        // then sees that a new load is needed.
        ready[kind] = null;
        debugger.Close();
        var seconds = kind == HouseAdKind.Rewarded ? settings.RewardedSeconds : settings.InterstitialSeconds;
        view.Open(kind, NextPromo(), seconds, () => events.RaiseHidden(unit, shown), () => events.RaiseReceivedReward(unit, shown));
        events.RaiseDisplayed(unit, shown);
        events.RaiseRevenuePaid(unit, shown);
    }

    private HousePromo NextPromo()
    {
        // The upper bound has to be exclusive, as Count itself is no valid index.
        Promo = promos[random.Range(0, promos.Count)];
        return Promo;
    }

    // The banner turns on a schedule of its own, and at once when it comes back showing a promotion no longer wanted.
    private void TurnBannerOnSchedule()
    {
        TurnBanner();
        timer.After(BannerTurnSeconds, TurnBannerOnSchedule);
    }

    private void TurnBanner()
    {
        for (var step = 1; step <= promos.Count; step++)
        {
            var next = (bannerTurn + step) % promos.Count;
            if (bannerWorthy(promos[next]))
            {
                bannerTurn = next;
                Banner.Show(promos[next]);
                return;
            }
        }

        Banner.Show(GamePromo);
    }

    private void UpdateBanner()
    {
        var info = ready.GetValueOrDefault(HouseAdKind.Banner);
        var wasShowing = Banner.IsShowing;
        Banner.IsShowing = bannerCreated && bannerWanted && info is not null;
        if (Banner.IsShowing && !wasShowing && !bannerWorthy(Banner.Promo))
        {
            TurnBanner();
        }

        if (Banner.IsShowing && !bannerPaid)
        {
            // One impression per loaded banner: the first time it is seen.
            bannerPaid = true;
            BannerEvents.RaiseRevenuePaid(info!.AdUnitIdentifier, info with { Placement = "banner" });
        }
    }
}
