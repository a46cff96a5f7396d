/*
 * Builds a scene in which the mediation ad controller runs against scripted services, so that a
 * test decides what the SDKs answer and when time passes. The constructor registers the services,
 * adds the components, steps two frames and then completes the SDK's start. After that a test
 * drives the controller, raises SDK events and calls Step or StepSeconds to let game time move.
 */
using MicDuel.Game.Ads;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Remote;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Tests.Ads.Fakes;

/// <summary>A scene with the ad controller over scripted SDKs, stepped by frames of 0.02 s; the mediation SDK has finished starting.</summary>
internal sealed class AdsScene : IDisposable
{
    public const float Frame = 0.02f;
    private readonly TempAssets data = new();

    public AdsScene(float cappingTime = 30f, bool turnOffAds = false, bool withRemoteConfig = true)
    {
        Scene.Services.Set<IAdMediationSdk>(Sdk);
        Scene.Services.Set<IAppOpenAdsSdk>(AppOpen);
        Scene.Services.Set<IAttributionSdk>(Attribution);
        Scene.Services.Set<IAnalytics>(Analytics);
        // This clock stands still at noon; stepping frames moves the scene's own time and leaves
        // the date alone.
        Scene.Services.Set<TimeProvider>(new FakeClock(new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero)));
        Scene.Services.Set(new PreferencesStore(data.DataRoot, TimeProvider.System));
        Scene.Services.Set<IRemoteConfigService>(new ScriptedRemoteConfig { Status = RemoteConfigStatus.Unavailable });
        var ads = new SceneObject(Scene, "Ads");
        if (withRemoteConfig)
        {
            // Without this component the controller falls back to its default capping time.
            ads.AddComponent<RemoteConfigManager>(r => r.fullCappingTime = cappingTime);
        }

        Controller = ads.AddComponent<MediationAdController>(c =>
        {
            c.TypeAdsUse = TypeAdsMediation.Inter | TypeAdsMediation.Reward | TypeAdsMediation.Banner;
            c.TurnOffAds = turnOffAds;
        });
        // The controller needs these frames to start and listen; an Initialized event raised with
        // no listener would be lost.
        Step(2);
        Sdk.CompleteInitialize();
        InitAt = Scene.Time.Time;
    }

    public Scene Scene { get; } = new();

    public ScriptedMediationSdk Sdk { get; } = new();

    public ScriptedAppOpenSdk AppOpen { get; } = new();

    public ScriptedAttribution Attribution { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public MediationAdController Controller { get; }

    /// <summary>Game time at which the controller's Init ran (within the frame before).</summary>
    public double InitAt { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Tick(Frame);
        }
    }

    /// <summary>
    /// Rounds to whole frames, so 29.9 s becomes 1495 steps despite the inexact float frame length.
    /// </summary>
    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    public void Dispose() => data.Dispose();
}
