using MicDuel.Game.Music;
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Game.Stage;

/// <summary>How each kind of asset a record refers to is made from its path.</summary>
public static class AssetLoaders
{
    /// <summary>
    /// Registers the song records, sprites (PNG files), skeletons and audio clips (rendered from
    /// scores, cached in <paramref name="audioCacheDirectory"/> when one is given) with <paramref name="assets"/>;
    /// gives the clip loader, for the menus that prepare songs ahead.
    /// </summary>
    public static MusicClipLoader Register(AssetStore assets, string? audioCacheDirectory)
    {
        SongRecordReader.Register(assets);
        var sprites = new PngSpriteLoader(assets);
        assets.Register((_, path) => sprites.Load(path));
        assets.Register((store, path) => store.LoadText(path) is { } file ? new SkeletonDataAsset(file.Name, path, store) : null);
        return MusicClipLoader.Register(assets, audioCacheDirectory);
    }
}
