namespace MicDuel.Game.Ads.Revenue;

/// <summary>One paid impression; <see cref="AdFormat"/> is the caller's text ("interstitial", "video_reward", "banner").</summary>
public sealed record ImpressionData(string CountryCode, string NetworkName, string AdUnitIdentifier, string Placement, double Revenue, string AdFormat);
