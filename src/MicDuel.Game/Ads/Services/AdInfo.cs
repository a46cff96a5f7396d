namespace MicDuel.Game.Ads.Services;

/// <summary>What the mediation SDK tells of one ad: its unit, the network that served it, the placement it was shown with, its revenue in USD.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);
