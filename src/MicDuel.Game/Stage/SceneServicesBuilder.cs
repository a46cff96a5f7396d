using MicDuel.Game.Ads;
using MicDuel.Game.Host;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Files;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Stage;

/// <summary>
/// The scene's services before any object is built: the assets with their loaders, the saved state,
/// the random source, analytics, the shell, and the player's songs with their music cache and
/// importer when there is a folder for them.
/// </summary>
internal static class SceneServicesBuilder
{
    public static void Register(Scene scene, GameServices services)
    {
        scene.Services.Set(services.Assets);
        scene.Services.Set(services.Preferences);
        scene.Services.Set(services.Random);
        scene.Services.Set(services.Analytics ?? new RecordingAnalytics());
        scene.Services.Set(services.Shell ?? new RecordingSystemShell(opens: false));
        var userSongs = (services.UserSongsDirectory ?? (services.DataDirectory is { } folder ? UserSongNames.SongsDirectory(folder) : null)) is { } songs
            ? new UserSongLibrary(songs, services.Files)
            {
                Index = new SongIndexKeeper(services.SongIndex ?? new MemorySongIndex(), songs, services.Files ?? ManagedFileOpener.Instance, services.ScanSongsInBackground ?? Task.Run),
            }
            : null;
        var audioCache = services.DataDirectory is { } data ? Path.Combine(data, "audio-cache") : null;
        var userTracks = new UserTrackLoader(audioCache is null ? null : UserTrackCache.Open(audioCache, UserSongCacheLimit.ReadBytes(services.Preferences), services.Clock ?? TimeProvider.System))
        {
            RunInBackground = services.RunInBackground ?? Task.Run,
        };
        scene.Services.Set(AssetLoaders.Register(services.Assets, audioCache, userSongs, userTracks));
        if (userSongs is not null)
        {
            scene.Services.Set(userTracks);
            userSongs.SettleUnfinishedImports();
            scene.Services.Set(userSongs);
            scene.Services.Set<IPlayerSongList>(userSongs);
            scene.Services.Set(new SongImporter(services.Assets, userSongs));
        }

        services.Preferences.AttachTo(scene);
    }
}
