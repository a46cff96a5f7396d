using MicDuel.Game.Ads.Services;

namespace MicDuel.Game.Ads.House;

/// <summary>
/// How one format behaves: the share of loads that fill (0 to 1, drawn from the seeded random
/// source), the code of a load that does not, a display failure to provoke (none: ads show), the
/// network that "serves" it and its revenue per impression in USD.
/// </summary>
public sealed record HouseAdFill(double Fill, AdErrorCode LoadError, AdErrorCode? DisplayError, string NetworkName, double Revenue);
