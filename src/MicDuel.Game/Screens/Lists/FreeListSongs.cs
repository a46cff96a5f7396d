using MicDuel.Game.Battle;
using MicDuel.Game.Library;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Game.Song.Rating;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// The catalogue's songs as the Free list's search, sort and filter see them. An entry is made
/// again only when its record, high score or played mark changed, and the songs are arranged
/// again only when an entry did, so that opening the list over an unchanged catalogue costs a
/// look at each song's saved state. Our songs' ratings are read from their charts once.
/// </summary>
internal sealed class FreeListSongs
{
    private readonly Dictionary<string, (InUISongData? Record, int HighScore, bool Played, LibraryEntry Entry)> made = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<(int Difficulty, float Rating)>> shippedRatings = new(StringComparer.Ordinal);
    private readonly List<LibraryEntry> ours = [];
    private readonly List<LibraryEntry> theirs = [];
    private SongLibraryView? view;

    /// <summary>The place of song <paramref name="songName"/> in the catalogue's lists.</summary>
    public int IndexOf(string songName) => indexOf[songName];

    /// <summary>The view over the catalogue's songs now, the last one when nothing changed.</summary>
    public SongLibraryView Update(LoadListSong? catalogue, PreferencesStore store, UserSongLibrary? library, AssetStore assets)
    {
        var names = catalogue?.listSongName ?? [];
        var records = catalogue?.listSongUI ?? [];
        var changed = view is null || names.Count != indexOf.Count;
        var stillListed = new HashSet<string>(names.Count, StringComparer.Ordinal);
        ours.Clear();
        theirs.Clear();
        indexOf.Clear();
        for (var n = 0; n < names.Count; n++)
        {
            var name = names[n];
            var record = n < records.Count ? records[n] : null;
            var highScore = record is null ? 0 : JudgementSetting.BestScore(store, false, record.nameSong);
            var played = highScore > 0 || SaveKeys.SongPlayed.Int(name).Get(store) != 0 || (record is not null && ScoredUnderAnyJudgement(store, record.nameSong));
            if (!made.TryGetValue(name, out var known) || known.Record != record || known.HighScore != highScore || known.Played != played)
            {
                known = (record, highScore, played, Entry(name, record, highScore, played, library, assets));
                made[name] = known;
                changed = true;
            }

            indexOf[name] = n;
            stillListed.Add(name);
            (n < (catalogue?.storySongCount ?? 0) ? ours : theirs).Add(known.Entry);
        }

        foreach (var gone in made.Keys.Where(name => !stillListed.Contains(name)).ToList())
        {
            made.Remove(gone);
        }

        if (changed)
        {
            view = new SongLibraryView([.. ours], [.. theirs]);
        }

        return view!;
    }

    private static bool ScoredUnderAnyJudgement(PreferencesStore store, string displayName) =>
        Enum.GetValues<JudgementMode>().Any(mode => JudgementSetting.HighScoreKey(mode, false, displayName).Get(store) > 0);

    private LibraryEntry Entry(string name, InUISongData? record, int highScore, bool played, UserSongLibrary? library, AssetStore assets)
    {
        var opponent = record?.nameRapper ?? "";
        if (library?.Indexed(name) is { } indexed)
        {
            return LibraryEntry.Of(indexed, opponent, highScore, played);
        }

        var ratings = UserSongNames.IsUserSong(name) ? [] : ShippedRatings(name, assets);
        return new LibraryEntry(name, record?.nameSong ?? name, opponent, UserSongNames.IsUserSong(name), 0f, 0f, ratings, DateTime.MinValue, highScore, played);
    }

    private IReadOnlyList<(int Difficulty, float Rating)> ShippedRatings(string song, AssetStore assets)
    {
        if (!shippedRatings.TryGetValue(song, out var ratings))
        {
            // A song may lack a difficulty: only the charts there are, and no line for the others.
            ratings = [.. Difficulty.All
                .Select(difficulty => (difficulty, Path: $"charts/{song}/{Difficulty.Names[difficulty]}"))
                .Where(chart => assets.FileOf(chart.Path + ".json") is not null)
                .Select(chart => (chart.difficulty, Chart: assets.LoadText(chart.Path)))
                .Where(chart => chart.Chart is not null)
                .Select(chart => (chart.difficulty, DifficultyRating.Of(chart.Chart!.Text)))];
            shippedRatings[song] = ratings;
        }

        return ratings;
    }
}
