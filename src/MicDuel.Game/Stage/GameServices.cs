using MicDuel.Game.Ads;
using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Host;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Files;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;

namespace MicDuel.Game.Stage;

/// <summary>
/// What the game needs from outside its scene: the data assets, the saved state, the random source,
/// the data directory (where rendered audio is cached; null keeps nothing on disk) and the
/// analytics service (a recording one when none is given); then the ad and remote configuration
/// services (none given: no ad ever loads and the configured values hold), the wall clock for dates
/// (the system's when none is given), whether ads are off, the system shell (one that opens
/// nothing when none is given) and the settings of our own house ads, which, when given, play
/// both ad SDKs; and whether the configurable ad manager joins the scene; and where the player's
/// own songs live (null: the data directory's songs folder, none without a data directory). The
/// build's version, when given, stands in the home screen's corner. Work kept off the main thread
/// (the decoding of a player's music) runs through <c>RunInBackground</c>: on the thread pool when
/// none is given, in place in tests. The player's song files are opened by the given opener (.NET's
/// own streams when none is given). The index of the player's songs is kept in the given store
/// (for this run only when none is given) and brought up to date by scans run through
/// <c>ScanSongsInBackground</c> (on the thread pool when none is given).
/// </summary>
public sealed record GameServices(
    AssetStore Assets,
    PreferencesStore Preferences,
    IRandomSource Random,
    string? DataDirectory,
    IAnalytics? Analytics = null,
    IAdMediationSdk? AdMediation = null,
    IAppOpenAdsSdk? AppOpenAds = null,
    IAttributionSdk? Attribution = null,
    IRemoteConfigService? RemoteConfig = null,
    TimeProvider? Clock = null,
    bool TurnOffAds = false,
    ISystemShell? Shell = null,
    HouseAdSettings? HouseAds = null,
    bool AdManager = false,
    string? Version = null,
    string? UserSongsDirectory = null,
    Func<Action, Task>? RunInBackground = null,
    IRegularFileOpener? Files = null,
    ISongIndex? SongIndex = null,
    Func<Action, Task>? ScanSongsInBackground = null)
{
    /// <summary>Runs work at once on the calling thread: for runs without a window, whose frames need not stay short.</summary>
    public static Task InPlace(Action work)
    {
        work();
        return Task.CompletedTask;
    }
}
