namespace MicDuel.Game.Ads.Manager;

/// <summary>Where a schedule entry takes its ads from; only the mediation SDK is served here.</summary>
public enum AdNetworkType
{
    MEDIATION = 0,
    SECOND_NETWORK = 1,
}
