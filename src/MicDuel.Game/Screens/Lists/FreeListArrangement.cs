using MicDuel.Game.Library;
using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// How the Free list orders and filters the player's songs, kept in the preferences so that it
/// stays as the player left it; each control steps to its next choice with wrap-around.
/// </summary>
public sealed class FreeListArrangement(PreferencesStore store)
{
    /// <summary>The difficulty ranges the filter steps through, the first keeping every song.</summary>
    public static readonly IReadOnlyList<(string Label, float Min, float Max)> RatingRanges =
    [
        ("any", 0f, float.PositiveInfinity),
        ("under 2", 0f, 1.999f),
        ("2 to 4", 2f, 3.999f),
        ("4 to 6", 4f, 5.999f),
        ("6 and up", 6f, float.PositiveInfinity),
    ];

    private static readonly string[] SortLabels = ["title", "opponent", "tempo", "length", "difficulty", "date added", "high score"];
    private static readonly string[] PlayedLabels = ["all", "played", "not played"];

    public SongSort Sort => (SongSort)Wrap(SaveKeys.FreeListSort.Get(store), SortLabels.Length);

    public bool Descending => SaveKeys.FreeListDescending.Get(store) != 0;

    public PlayedFilter Played => (PlayedFilter)Wrap(SaveKeys.FreeListPlayed.Get(store), PlayedLabels.Length);

    public int RatingRange => Wrap(SaveKeys.FreeListRating.Get(store), RatingRanges.Count);

    public string SortLabel => "Sort: " + SortLabels[(int)Sort] + (Descending ? " v" : " ^");

    public string PlayedLabel => "Show: " + PlayedLabels[(int)Played];

    public string RatingLabel => "Level: " + RatingRanges[RatingRange].Label;

    public void NextSort() => SaveKeys.FreeListSort.Set(store, Wrap((int)Sort + 1, SortLabels.Length));

    public void FlipDirection() => SaveKeys.FreeListDescending.Set(store, Descending ? 0 : 1);

    public void NextPlayed() => SaveKeys.FreeListPlayed.Set(store, Wrap((int)Played + 1, PlayedLabels.Length));

    public void NextRatingRange() => SaveKeys.FreeListRating.Set(store, Wrap(RatingRange + 1, RatingRanges.Count));

    /// <summary>The query of this arrangement for <paramref name="search"/>, rating the charts of <paramref name="difficulty"/>.</summary>
    public LibraryQuery Query(string search, int difficulty)
    {
        var (_, min, max) = RatingRanges[RatingRange];
        return new LibraryQuery(search, Sort, Descending, min, max, Played, difficulty);
    }

    // A stored value out of range (an older or edited file) reads as the first choice.
    private static int Wrap(int value, int count) => value >= 0 && value < count ? value : 0;
}
