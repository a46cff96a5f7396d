namespace MicDuel.Game.Ads.Services;

public enum AdErrorCode
{
    Unspecified,
    NoFill,
    AdLoadFailed,
    NetworkError,
    NetworkTimeout,
    NoNetwork,
    FullscreenAdAlreadyShowing,
    FullscreenAdNotReady,
}
