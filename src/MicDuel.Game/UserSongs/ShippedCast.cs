using MicDuel.Game.Song;
using MicDuel.Platform.Assets;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// What a player's song may borrow from the shipped ones: each opponent, by name, with the song
/// whose battle record lends its look (icons, skeleton, stage, placement), the stages by song, and
/// the titles already taken. Made once on the main thread; read from any thread after.
/// </summary>
public sealed class ShippedCast
{
    private readonly Dictionary<string, string> songOfOpponent = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> stages = new(StringComparer.Ordinal);
    private readonly HashSet<string> titles = new(TitleComparer.Instance);

    private ShippedCast()
    {
    }

    /// <summary>The opponent a song.json without one sings against.</summary>
    public string DefaultOpponent { get; private set; } = "";

    /// <summary>The cast of the ordinary songs of <paramref name="catalogue"/>, from their display records.</summary>
    public static ShippedCast Of(AssetStore store, SongCatalogue catalogue)
    {
        var cast = new ShippedCast();
        foreach (var song in catalogue.SongNames)
        {
            if (store.Load<InUISongData>("InUISongData/" + song) is not { } record)
            {
                continue;
            }

            cast.stages.Add(song);
            cast.titles.Add(record.nameSong);
            if (cast.songOfOpponent.TryAdd(record.nameRapper, song) && cast.DefaultOpponent.Length == 0)
            {
                cast.DefaultOpponent = record.nameRapper;
            }
        }

        foreach (var song in catalogue.MixSongNames)
        {
            if (store.Load<InUISongData>("InUISongData/" + song) is { } record)
            {
                cast.titles.Add(record.nameSong);
            }
        }

        return cast;
    }

    /// <summary>The shipped song of <paramref name="manifest"/>'s opponent; throws, listing the opponents, for an unknown one.</summary>
    public string SongOf(SongManifest manifest)
    {
        var opponent = manifest.Opponent ?? DefaultOpponent;
        return songOfOpponent.TryGetValue(opponent, out var song)
            ? song
            : throw new UserSongException($"{SongFolderLayout.ManifestFile}: unknown opponent '{opponent}' (the opponents are {string.Join(", ", songOfOpponent.Keys)})");
    }

    /// <summary>The shipped song whose stage <paramref name="manifest"/> asks for, else its opponent's; throws for an unknown stage.</summary>
    public string StageOf(SongManifest manifest) =>
        manifest.Stage is not { } stage ? SongOf(manifest)
        : stages.Contains(stage) ? stage
        : throw new UserSongException($"{SongFolderLayout.ManifestFile}: unknown stage '{stage}' (the stages are {string.Join(", ", stages)})");

    /// <summary>True when <paramref name="title"/> reads as a shipped song's.</summary>
    public bool IsShippedTitle(string title) => titles.Contains(title);

    /// <summary>Throws when <paramref name="manifest"/>'s title shows nothing, or reads as a shipped song's, whose high scores it would share.</summary>
    public void CheckTitle(SongManifest manifest)
    {
        if (TitleComparer.Key(manifest.Title).Length == 0)
        {
            throw new UserSongException($"{SongFolderLayout.ManifestFile}: the title '{manifest.Title}' shows nothing but white space and invisible characters; choose another");
        }

        if (IsShippedTitle(manifest.Title))
        {
            throw new UserSongException($"{SongFolderLayout.ManifestFile}: the title '{manifest.Title}' is a shipped song's; choose another");
        }
    }
}
