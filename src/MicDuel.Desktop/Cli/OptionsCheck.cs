using MicDuel.Desktop.Preview;
using MicDuel.Desktop.Scenes.Fixtures;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Cli;

/// <summary>The checks of the command line that need the names the program knows: fixtures, previews and songs.</summary>
internal static class OptionsCheck
{
    /// <summary>Throws <see cref="OptionsException"/> for a name that nothing answers to.</summary>
    public static void Names(Options options)
    {
        if (options.Fixture is { } name && !FixtureCatalog.Names.Contains(name))
        {
            throw new OptionsException($"unknown fixture '{name}' (known: {string.Join(", ", FixtureCatalog.Names)}).");
        }

        if (options.Preview is { } preview && !PreviewCast.Names.Contains(preview))
        {
            throw new OptionsException($"unknown preview '{preview}', neither a character nor a song (known: {string.Join(", ", PreviewCast.Names)}).");
        }

        // A song the same run imports is checked by its import.
        if (options.Song is { } song && !(options.Import is not null && UserSongNames.IsUserSong(song)) && BattleSongs(options) is var songs && !songs.Contains(song))
        {
            throw new OptionsException($"--song: there is no song '{song}' to play (known: {string.Join(", ", songs)}).");
        }
    }

    // The assets the host will open, read before it logs a word.
    private static IReadOnlyList<string> BattleSongs(Options options) =>
        SongCatalogue.Load(new AssetStore(AssetStore.FindDefaultRoot() ?? Path.Combine(AppContext.BaseDirectory, "assets"))) is var catalogue
            ? [.. catalogue.SongNames, .. catalogue.MixSongNames, .. PlayerSongs(options)]
            : [];

    private static IReadOnlyList<string> PlayerSongs(Options options) =>
        new UserSongLibrary(UserSongNames.SongsDirectory(DataDirectory.Resolve(options.DataDir))).SongNames();
}
