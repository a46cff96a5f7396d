using MicDuel.Game.UserSongs;

namespace MicDuel.Game.Library;

/// <summary>
/// One song as the list's search, sort and filter see it: ours (with its place in the story) or
/// the player's (from the index), with the player's high score and whether it was played.
/// </summary>
public sealed class LibraryEntry
{
    private readonly IReadOnlyList<(int Difficulty, float Rating)> ratings;

    public LibraryEntry(string songName, string title, string opponent, bool isOwnSong, float bpm, float lengthSeconds, IReadOnlyList<(int Difficulty, float Rating)> ratings, DateTime addedUtc, int highScore, bool played)
    {
        SongName = songName;
        Title = title;
        Opponent = opponent;
        IsOwnSong = isOwnSong;
        Bpm = bpm;
        LengthSeconds = lengthSeconds;
        this.ratings = ratings;
        AddedUtc = addedUtc;
        HighScore = highScore;
        Played = played;
        TitleKey = SearchFold.Key(title);
        OpponentKey = SearchFold.Key(opponent);
        FileKey = SearchFold.Key(isOwnSong ? UserSongNames.FolderOf(songName) : songName);
    }

    /// <summary>The catalogue name: a shipped song's asset name or "user/&lt;folder&gt;".</summary>
    public string SongName { get; }

    public string Title { get; }

    public string Opponent { get; }

    public bool IsOwnSong { get; }

    public float Bpm { get; }

    public float LengthSeconds { get; }

    public DateTime AddedUtc { get; }

    public int HighScore { get; }

    public bool Played { get; }

    internal string TitleKey { get; }

    internal string OpponentKey { get; }

    internal string FileKey { get; }

    /// <summary>A player's song as the index lists it.</summary>
    public static LibraryEntry Of(IndexedSong song, string opponent, int highScore, bool played) =>
        new(song.SongName, song.Title, opponent, isOwnSong: true, song.Bpm, song.LengthSeconds, [.. song.Charts.Select(chart => (chart.Difficulty, chart.Rating))], song.AddedUtc, highScore, played);

    /// <summary>The rating of the chart of <paramref name="difficulty"/>, else of the nearest one (the easier of two as near); 0 without charts.</summary>
    public float RatingAt(int difficulty)
    {
        var best = 0f;
        var distance = int.MaxValue;
        foreach (var (chartDifficulty, rating) in ratings)
        {
            var away = Math.Abs(chartDifficulty - difficulty);
            if (away < distance)
            {
                (best, distance) = (rating, away);
            }
        }

        return best;
    }

    internal bool Matches(string foldedSearch) =>
        foldedSearch.Length == 0
        || TitleKey.Contains(foldedSearch, StringComparison.Ordinal)
        || OpponentKey.Contains(foldedSearch, StringComparison.Ordinal)
        || FileKey.Contains(foldedSearch, StringComparison.Ordinal);
}
