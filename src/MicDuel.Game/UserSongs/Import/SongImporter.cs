using MicDuel.Game.Song;
using MicDuel.Platform.Assets;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>Prepares imports into the player's songs folder, checked against the shipped songs of <paramref name="store"/>. Main thread.</summary>
public sealed class SongImporter(AssetStore store, UserSongLibrary library)
{
    /// <summary>An import of <paramref name="source"/> (a folder or a .zip), ready to run on any thread.</summary>
    public SongImport Prepare(string source) => new(source, library.SongsDirectory, ShippedCast.Of(store, SongCatalogue.Load(store)), files: library.Files);
}
