using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Manager;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Remote;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Song;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>The advertisement services, set on the scene, and the components that use them.</summary>
internal static class AdsBuilder
{
    public const float InterstitialCappingSeconds = 150f;

    public static void Build(Scene scene, GameServices services, SongCatalogue catalogue)
    {
        var offline = new OfflineAdSdk();
        if (services.HouseAds is { } houseSettings)
        {
            var house = HouseAds.Build(scene, houseSettings, services.Random, HousePromos(services, catalogue), promo => BannerSongs.Worth(scene, promo));
            scene.Services.Set(house.Banner);
            scene.Services.Set<IAdMediationSdk>(house);
            scene.Services.Set<IAppOpenAdsSdk>(house);
        }
        else
        {
            scene.Services.Set(services.AdMediation ?? offline);
            scene.Services.Set(services.AppOpenAds ?? offline);
        }

        scene.Services.Set(services.Attribution ?? new OfflineAttribution());
        scene.Services.Set(services.RemoteConfig ?? new OfflineRemoteConfig());
        if (scene.Services.TryGet<TimeProvider>() is null)
        {
            scene.Services.Set(services.Clock ?? TimeProvider.System);
        }

        var ads = new SceneObject(scene, "Ads");

        // At most one interstitial in two and a half minutes, unless the remote configuration says otherwise.
        ads.AddComponent<RemoteConfigManager>(r => r.fullCappingTime = InterstitialCappingSeconds);
        ads.AddComponent<MediationAdController>(c =>
        {
            c.TypeAdsUse = TypeAdsMediation.Inter | TypeAdsMediation.Reward | TypeAdsMediation.Banner;
            c.TurnOffAds = services.TurnOffAds;

            // With the ad manager in the scene, it alone shows app-open ads: the first one and those on a return.
            c.HandlesAppOpen = !services.AdManager;
        });
        if (services.AdManager)
        {
            ads.AddComponent<AdManager>(m =>
            {
                m.androidSetting = AdsSettingAsset.Load(services.Assets, AdsSettingAsset.AndroidPath);
                m.iosSetting = AdsSettingAsset.Load(services.Assets, AdsSettingAsset.IosPath);
                m.isAutoLoadFull = true;
            });
        }
    }

    // Our ads promote our own songs, with their pictures and their singers.
    private static List<HousePromo> HousePromos(GameServices services, SongCatalogue catalogue)
    {
        var promos = new List<HousePromo>();
        foreach (var name in catalogue.SongNames.Concat(catalogue.MixSongNames))
        {
            if (services.Assets.Load<InUISongData>("InUISongData/" + name) is { Bg: { } picture } record)
            {
                var mode = record.isMixchar ? "Mix mode" : "Story mode";
                promos.Add(new HousePromo(record.nameSong, $"Sing it against {record.nameRapper} in {mode}", picture, record.portraitOpponentImage, name, record.isMixchar));
            }
        }

        return promos;
    }
}
