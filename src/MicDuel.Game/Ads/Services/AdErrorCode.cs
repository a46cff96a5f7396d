namespace MicDuel.Game.Ads.Services;

/// <summary>Why an ad failed; no fill and no connection carry the SDK's own numbers, which the analytics tell apart.</summary>
public enum AdErrorCode
{
    Unspecified,
    NoFill = 204,
    AdLoadFailed = -5001,
    NetworkError,
    NetworkTimeout,
    NoNetwork = -1009,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
}
