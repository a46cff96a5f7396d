using MicDuel.Game.Ads;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;

namespace MicDuel.Game.Stage;

/// <summary>
/// What the game needs from outside its scene: the data assets, the saved state, the random source
/// and the analytics service (a recording one when none is given); rendered music is cached in
/// <paramref name="AudioCacheDirectory"/> when one is given.
/// </summary>
public sealed record GameServices(AssetStore Assets, PreferencesStore Preferences, IRandomSource Random, IAnalytics? Analytics = null, string? AudioCacheDirectory = null);
