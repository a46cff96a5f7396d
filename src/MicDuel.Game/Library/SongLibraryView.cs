namespace MicDuel.Game.Library;

/// <summary>
/// The song list as a query asks for it: our songs first in their order, kept or left by the search
/// only, then the player's songs filtered, sorted (ties by their catalogue name, so that the order
/// is always the same) and searched. The player's songs are sorted and filtered once for each
/// order and filter; a keystroke only searches them again, within the last result when the text
/// grew. Main thread.
/// </summary>
public sealed class SongLibraryView(IReadOnlyList<LibraryEntry> ourSongs, IReadOnlyList<LibraryEntry> playerSongs)
{
    private LibraryQuery? arranged;
    private List<LibraryEntry> arrangedSongs = [];
    private string lastSearch = "";
    private List<LibraryEntry> lastFound = [];

    /// <summary>The songs <paramref name="query"/> keeps, in the order the list shows them.</summary>
    public IReadOnlyList<LibraryEntry> Run(LibraryQuery query)
    {
        var search = SearchFold.Key(query.Search);
        var sameArrangement = arranged is not null && arranged == query with { Search = arranged.Search };
        if (!sameArrangement)
        {
            arranged = query;
            arrangedSongs = Arrange(query);
            lastSearch = "";
            lastFound = arrangedSongs;
        }

        // A longer text finds only songs the shorter one found.
        var within = search.StartsWith(lastSearch, StringComparison.Ordinal) ? lastFound : arrangedSongs;
        lastFound = search.Length == 0 ? arrangedSongs : within.FindAll(song => song.Matches(search));
        lastSearch = search;
        var shown = new List<LibraryEntry>(ourSongs.Count + lastFound.Count);
        foreach (var song in ourSongs)
        {
            if (song.Matches(search))
            {
                shown.Add(song);
            }
        }

        shown.AddRange(lastFound);
        return shown;
    }

    private List<LibraryEntry> Arrange(LibraryQuery query)
    {
        var kept = playerSongs.Where(song => Keeps(query, song)).ToList();
        Comparison<LibraryEntry> byKey = query.Sort switch
        {
            SongSort.Title => (a, b) => string.CompareOrdinal(a.TitleKey, b.TitleKey),
            SongSort.Opponent => (a, b) => string.CompareOrdinal(a.OpponentKey, b.OpponentKey),
            SongSort.Tempo => (a, b) => a.Bpm.CompareTo(b.Bpm),
            SongSort.Length => (a, b) => a.LengthSeconds.CompareTo(b.LengthSeconds),
            SongSort.Rating => (a, b) => a.RatingAt(query.Difficulty).CompareTo(b.RatingAt(query.Difficulty)),
            SongSort.DateAdded => (a, b) => a.AddedUtc.CompareTo(b.AddedUtc),
            SongSort.HighScore => (a, b) => a.HighScore.CompareTo(b.HighScore),
            _ => throw new ArgumentOutOfRangeException(nameof(query), query.Sort, "no such order"),
        };
        var direction = query.Descending ? -1 : 1;
        kept.Sort((a, b) => byKey(a, b) is var order and not 0 ? direction * order : string.CompareOrdinal(a.SongName, b.SongName));
        return kept;
    }

    private static bool Keeps(LibraryQuery query, LibraryEntry song)
    {
        var rating = song.RatingAt(query.Difficulty);
        return rating >= query.MinRating
            && rating <= query.MaxRating
            && query.Played switch
            {
                PlayedFilter.Played => song.Played,
                PlayedFilter.NotPlayed => !song.Played,
                _ => true,
            };
    }
}
