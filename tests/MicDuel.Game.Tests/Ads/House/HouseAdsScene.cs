/*
 * Runs the real ad controller over the house ads, so that tests can follow an ad from its load to
 * its callback. One HouseAds object serves as both the mediation and the app-open SDK and draws on
 * an overlay scene of its own. The constructor steps no frames, so a test must step past the load
 * time before it expects an ad. Press and Click act on the overlay and then run one frame, while
 * Showing and Status read the result.
 */
using MicDuel.Game.Ads;
using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Remote;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Tests.Ads.House;

/// <summary>
/// The ad controller over the house ads, stepped by frames of 0.02 s; every load takes exactly
/// <see cref="LoadSeconds"/>, so a test knows when an ad is ready.
/// </summary>
internal sealed class HouseAdsScene : IDisposable
{
    public const float Frame = 0.02f;
    public const double LoadSeconds = 1;
    private readonly TempAssets data = new();

    public HouseAdsScene(HouseAdSettings? settings = null, bool turnOffAds = false)
    {
        // Equal minimum and maximum leave no spread in the load time, whatever settings the test
        // passes in.
        Settings = (settings ?? HouseAdSettings.Defaults) with { MinLoadSeconds = LoadSeconds, MaxLoadSeconds = LoadSeconds };
        Scene.Services.Set<IAttributionSdk>(new ScriptedAttribution());
        Scene.Services.Set<IAnalytics>(Analytics);
        Scene.Services.Set<TimeProvider>(new FakeClock(new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero)));
        Scene.Services.Set(new PreferencesStore(data.DataRoot, TimeProvider.System));
        Scene.Services.Set<IRemoteConfigService>(new ScriptedRemoteConfig { Status = RemoteConfigStatus.Unavailable });
        // The fixed seed makes the random choices repeat from run to run, and the single promo
        // leaves no choice of what is shown.
        Ads = HouseAds.Build(Scene, Settings, new SeededRandom(3), [new HousePromo("Invade", "Sing it against Vex in Story mode", new Sprite("sprites/story/invade", 1280, 720), null)]);
        // Both registrations must name the same object, so that the two kinds of ad share one
        // overlay and one group of settings.
        Scene.Services.Set<IAdMediationSdk>(Ads);
        Scene.Services.Set<IAppOpenAdsSdk>(Ads);
        var holder = new SceneObject(Scene, "Ads");
        // With remote configuration unavailable, this capping time stays in force.
        holder.AddComponent<RemoteConfigManager>(r => r.fullCappingTime = 30f);
        Controller = holder.AddComponent<MediationAdController>(c =>
        {
            c.TypeAdsUse = TypeAdsMediation.Inter | TypeAdsMediation.Reward | TypeAdsMediation.Banner;
            c.TurnOffAds = turnOffAds;
        });
    }

    public Scene Scene { get; } = new();

    public HouseAdSettings Settings { get; }

    public HouseAds Ads { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public MediationAdController Controller { get; }

    /// <summary>The overlay's root showing now, if any.</summary>
    public string? Showing => Ads.Overlay.Roots.FirstOrDefault(r => r.ActiveSelf)?.Name;

    /// <summary>
    /// Throws when the format is missing or listed twice, so a misspelt name fails the test at
    /// once.
    /// </summary>
    public AdFormatStatus Status(string format) => Controller.DescribeFormats().Single(f => f.Format == format);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Tick(Frame);
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>Esc, or Enter on the focused button, on the overlay, and the frame that handles it.</summary>
    public void Press(NavCommand command)
    {
        // Queuing alone changes nothing yet; the step that follows lets the overlay take the
        // command.
        Ads.Overlay.Focus.Queue(command);
        Step();
    }

    /// <summary>Clicks the overlay's button of that name, as the mouse does.</summary>
    public void Click(string name)
    {
        var button = FindButton(Ads.Overlay, name) ?? throw new InvalidOperationException($"No button '{name}' shows.");
        // The click event is invoked directly below, so whether the button may be pressed has to
        // be checked here.
        Assert.True(button.interactable, $"'{name}' cannot be pressed");
        button.onClick.Invoke();
        Step();
    }

    public void Dispose() => data.Dispose();

    private static Button? FindButton(Scene scene, string name)
    {
        // Hidden roots are skipped, so a button of the same name on a closed panel is not found.
        foreach (var root in scene.Roots.Where(r => r.ActiveSelf))
        {
            var found = Find(root, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Searches depth first, the object before its children. An object with the right name but no
    /// Button is passed over and its children are still searched. The query is lazy, so it stops at
    /// the first match.
    /// </summary>
    private static Button? Find(SceneObject at, string name)
    {
        if (at.Name == name && at.GetComponent<Button>() is { } button)
        {
            return button;
        }

        return at.Children.Select(child => Find(child, name)).FirstOrDefault(found => found is not null);
    }
}
