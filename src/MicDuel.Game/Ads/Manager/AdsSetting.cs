namespace MicDuel.Game.Ads.Manager;

/// <summary>The ad manager's settings for one platform: units, banner behaviour, capping and the network schedules.</summary>
public sealed class AdsSetting
{
    public bool IsUseMediation;
    public string SDK_KEY_MEDIATION = "";
    public string BANNER_ID_MEDIATION = "";
    public string FULL_REWARD_ID_MEDIATION = "";
    public string FULL_ID_MEDIATION = "";
    public string REWARD_ID_MEDIATION = "";
    public bool IsUseSecondNetwork;
    public bool IsUseSecondNetworkBanner;
    public string APP_ID_SECOND = "";
    public string BANNER_ID_SECOND = "";
    public string FULL_ID_SECOND = "";
    public string REWARD_ID_SECOND = "";
    public bool IsUseAppOpenAd;
    public string ID_TIER_1 = "";
    public string ID_TIER_2 = "";
    public string ID_TIER_3 = "";
    public bool IsShowBanner;
    public bool IsBannerInStart;
    public BannerType BannerType = BannerType.Banner;

    /// <summary>Seconds of local time between two app-open ads on return to the foreground.</summary>
    public int TimeBetweenRefocusShow = 5;

    /// <summary>Seconds of game time between two interstitials.</summary>
    public int TimeBetweenShowFull = 20;

    public bool IsUseWaterFall;
    public List<AdNetworkType> WaterFallAds = [AdNetworkType.MEDIATION, AdNetworkType.SECOND_NETWORK];
    public List<NumShowAds> FullNumShowAds = [new(AdNetworkType.MEDIATION, 2), new(AdNetworkType.SECOND_NETWORK, 1)];
    public List<NumShowAds> RewardNumShowAds = [new(AdNetworkType.MEDIATION, 2), new(AdNetworkType.SECOND_NETWORK, 1)];
    public bool IsRefocusShowAds = true;
}
