namespace MicDuel.Game.Ads.Services;

/// <summary>A load or display failure of the mediation SDK.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
