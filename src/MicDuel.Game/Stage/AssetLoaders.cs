using MicDuel.Game.Music;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Game.Stage;

/// <summary>How each kind of asset a record refers to is made from its path.</summary>
public static class AssetLoaders
{
    /// <summary>
    /// Registers the song records, sprites (PNG files), skeletons and audio clips (rendered from
    /// scores, cached in <paramref name="audioCacheDirectory"/> when one is given) with <paramref name="assets"/>;
    /// with a <paramref name="library"/>, the player's songs are served from its folder as "user/...",
    /// their music through <paramref name="userTracks"/> (one without a cache when none is given).
    /// Gives the clip loader, for the menus that prepare songs ahead.
    /// </summary>
    public static MusicClipLoader Register(AssetStore assets, string? audioCacheDirectory, UserSongLibrary? library = null, UserTrackLoader? userTracks = null)
    {
        if (library is not null)
        {
            assets.Mount(UserSongNames.Prefix, library.SongsDirectory);
        }

        UserSongRecords.Register(assets, library);
        var sprites = new PngSpriteLoader(assets);
        assets.Register((_, path) => sprites.Load(path));
        assets.Register((store, path) => store.LoadText(path) is { } file ? new SkeletonDataAsset(file.Name, path, store) : null);
        var music = new MusicClipLoader(audioCacheDirectory is null ? null : AudioCache.Open(audioCacheDirectory));
        var user = userTracks ?? new UserTrackLoader(null);
        assets.Register<AudioClip>((store, path) => library is not null && UserSongNames.IsUserSong(path) ? user.Load(store, path) : music.Load(store, path));
        return music;
    }
}
