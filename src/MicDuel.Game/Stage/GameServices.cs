using MicDuel.Game.Ads;
using MicDuel.Game.Host;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;

namespace MicDuel.Game.Stage;

/// <summary>
/// What the game needs from outside its scene: the data assets, the saved state, the random source,
/// the data directory (where rendered audio is cached; null keeps nothing on disk) and the
/// analytics service (a recording one when none is given) and the system shell (one that opens nothing
/// when none is given).
/// </summary>
public sealed record GameServices(AssetStore Assets, PreferencesStore Preferences, IRandomSource Random, string? DataDirectory, IAnalytics? Analytics = null, ISystemShell? Shell = null);
