/*
 * Tells RemoteConfigManager whether to fetch; it stops on anything but Available.
 */
namespace MicDuel.Game.Ads.Services;

public enum RemoteConfigStatus
{
    Available,
    Unavailable,
}
