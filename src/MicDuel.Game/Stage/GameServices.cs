using MicDuel.Platform.Assets;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;

namespace MicDuel.Game.Stage;

/// <summary>What the game needs from outside its scene: the data assets, the saved state and the random source.</summary>
public sealed record GameServices(AssetStore Assets, PreferencesStore Preferences, IRandomSource Random);
