namespace MicDuel.Game.Library;

/// <summary>
/// What the player asks of the song list: a search text (matched anywhere in a title, opponent or
/// folder name, whatever the case, accents or spaces), and for the player's own songs an order and
/// filters. Ratings are those of <see cref="Difficulty"/>'s chart, or of the nearest chart a song has.
/// </summary>
public sealed record LibraryQuery(
    string Search = "",
    SongSort Sort = SongSort.Title,
    bool Descending = false,
    float MinRating = 0f,
    float MaxRating = float.PositiveInfinity,
    PlayedFilter Played = PlayedFilter.Any,
    int Difficulty = Song.Difficulty.Normal)
{
    public static readonly LibraryQuery All = new();
}
