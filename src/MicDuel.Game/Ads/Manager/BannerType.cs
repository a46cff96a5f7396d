namespace MicDuel.Game.Ads.Manager;

/// <summary>The banner's kind in the settings; carried, not read.</summary>
public enum BannerType
{
    Banner = 0,
    Smart = 1,
    Adaptive = 2,
}
