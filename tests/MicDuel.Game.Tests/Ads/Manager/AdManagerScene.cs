using MicDuel.Game.Ads;
using MicDuel.Game.Ads.Manager;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Tests.Ads.Manager;

/// <summary>
/// A scene with the ad manager over scripted SDKs, its desktop record set up by the test, stepped
/// by frames of 0.02 s; the mediation SDK has started. A second scene on the same data directory
/// is a restart.
/// </summary>
internal sealed class AdManagerScene : IDisposable
{
    public const string Full = "full-unit";
    public const string Reward = "reward-unit";
    public const float Frame = 0.02f;
    private readonly TempAssets? owned;

    public AdManagerScene(Action<AdsSetting>? configure = null, Action<PreferencesStore>? prepare = null, TempAssets? data = null)
    {
        owned = data is null ? new TempAssets() : null;
        Data = data ?? owned!;
        Scene.Services.Set<IAdMediationSdk>(Sdk);
        Scene.Services.Set<IAppOpenAdsSdk>(AppOpen);
        Scene.Services.Set<IAttributionSdk>(Attribution);
        Scene.Services.Set<IAnalytics>(Analytics);
        Scene.Services.Set<TimeProvider>(Clock);
        Store = new PreferencesStore(Data.DataRoot, TimeProvider.System);
        prepare?.Invoke(Store);
        Scene.Services.Set(Store);
        var setting = new AdsSetting
        {
            IsUseMediation = true,
            SDK_KEY_MEDIATION = "key",
            FULL_ID_MEDIATION = Full,
            REWARD_ID_MEDIATION = Reward,
            BANNER_ID_MEDIATION = "banner-unit",
            ID_TIER_1 = "tier-1",
            ID_TIER_2 = "tier-2",
            ID_TIER_3 = "tier-3",
        };
        configure?.Invoke(setting);
        Manager = new SceneObject(Scene, "Ads").AddComponent<AdManager>(m => m.iosSetting = setting);
        Step();
        Sdk.CompleteInitialize();
        AppOpen.CompleteInitialize();
    }

    public Scene Scene { get; } = new();

    public TempAssets Data { get; }

    public PreferencesStore Store { get; }

    public ScriptedMediationSdk Sdk { get; } = new();

    public ScriptedAppOpenSdk AppOpen { get; } = new();

    public ScriptedAttribution Attribution { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public FakeClock Clock { get; } = new(new DateTimeOffset(2025, 3, 14, 12, 0, 0, TimeSpan.Zero));

    public AdManager Manager { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Tick(Frame);
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>The player leaves the game and comes back.</summary>
    public void LeaveAndReturn()
    {
        Scene.Application.Pause();
        Scene.Application.Resume();
    }

    /// <summary>An app-open ad on screen closes, and the player is back from it.</summary>
    public void Close(ScriptedAppOpenAd ad)
    {
        ad.Dismiss();
        LeaveAndReturn();
        Step();
    }

    public void Dispose()
    {
        Store.Save();
        owned?.Dispose();
    }
}
