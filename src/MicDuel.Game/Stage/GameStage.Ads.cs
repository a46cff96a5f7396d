using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Remote;
using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

// The advertisement services and the two components that use them.
public static partial class GameStage
{
    private static void BuildAds(Scene scene, GameServices services)
    {
        // One object fills both SDK roles when neither is given.
        var offline = new OfflineAdSdk();
        scene.Services.Set(services.AdMediation ?? offline);
        scene.Services.Set(services.AppOpenAds ?? offline);
        scene.Services.Set(services.Attribution ?? new OfflineAttribution());
        scene.Services.Set(services.RemoteConfig ?? new OfflineRemoteConfig());
        // A clock already registered is kept; otherwise the given one is used, then the system's.
        if (scene.Services.TryGet<TimeProvider>() is null)
        {
            scene.Services.Set(services.Clock ?? TimeProvider.System);
        }

        var ads = new SceneObject(scene, "Ads");
        ads.AddComponent<RemoteConfigManager>();
        ads.AddComponent<MediationAdController>(c =>
        {
            c.TypeAdsUse = TypeAdsMediation.Inter | TypeAdsMediation.Reward | TypeAdsMediation.Banner;
            c.TurnOffAds = services.TurnOffAds;
        });
    }
}
