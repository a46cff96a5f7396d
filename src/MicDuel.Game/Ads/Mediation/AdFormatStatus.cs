namespace MicDuel.Game.Ads.Mediation;

/// <summary>
/// One format's line in the mediation debugger: whether an ad is ready, consecutive load failures,
/// seconds to the next retry and to the end of the capping (null when none applies), the last error.
/// </summary>
public sealed record AdFormatStatus(string Format, bool Ready, int Retries, double? NextRetryIn, double? CappingLeft, string? LastError);
