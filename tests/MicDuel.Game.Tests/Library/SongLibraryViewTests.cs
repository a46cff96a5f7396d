/*
 * Runs queries on a SongLibraryView built from two shipped songs and three player songs, and
 * compares the names it returns, in order, with the expected ones. Queries pairs each query with
 * its result, and a further test reuses one view to show that earlier searches leave no trace in
 * later results. The rating of a song that lacks the asked difficulty is checked on a LibraryEntry
 * alone.
 */
using MicDuel.Game.Library;
using MicDuel.Game.Song;

namespace MicDuel.Game.Tests.Library;

public sealed class SongLibraryViewTests
{
    /// <summary>
    /// Listed against the order of their titles, since "Best Friend" would sort before "Tutorial";
    /// a view that sorted these too would fail.
    /// </summary>
    private static readonly LibraryEntry[] Ours =
    [
        Shipped("tutorial", "Tutorial", "Coach"),
        Shipped("best-friend", "Best Friend", "Rival"),
    ];

    /// <summary>
    /// The values are chosen so that no sort in the table gives back this order: title gives mid,
    /// zeta, alpha, tempo gives zeta, mid, alpha, and length gives alpha, mid, zeta. "Ápple" has to
    /// come first by title, though by character code its first letter lies after Z.
    /// </summary>
    private static readonly LibraryEntry[] Players =
    [
        Own("zeta", "Café Nights", "Rival", bpm: 90, length: 120, rating: 3f, added: 3, score: 500, played: true),
        Own("alpha", "Zebra Run", "Coach", bpm: 180, length: 60, rating: 7f, added: 1, score: 0, played: false),
        Own("mid", "Ápple", "Diva", bpm: 120, length: 90, rating: 5f, added: 2, score: 900, played: true),
    ];

    /// <summary>
    /// Descending turns round only the players' songs. A search applies to both lists, but the
    /// played filter only to the players': "co" finds Coach in tutorial and in user/alpha, neither
    /// of them played, and only user/alpha is dropped. Ratings 5.01 to 6.99 fall between mid's 5
    /// and alpha's 7, so no player song is left.
    /// </summary>
    public static TheoryData<LibraryQuery, string[]> Queries => new()
    {
        { LibraryQuery.All, ["tutorial", "best-friend", "user/mid", "user/zeta", "user/alpha"] },
        { LibraryQuery.All with { Descending = true }, ["tutorial", "best-friend", "user/alpha", "user/zeta", "user/mid"] },
        { LibraryQuery.All with { Sort = SongSort.Opponent }, ["tutorial", "best-friend", "user/alpha", "user/mid", "user/zeta"] },
        { LibraryQuery.All with { Sort = SongSort.Tempo }, ["tutorial", "best-friend", "user/zeta", "user/mid", "user/alpha"] },
        { LibraryQuery.All with { Sort = SongSort.Length }, ["tutorial", "best-friend", "user/alpha", "user/mid", "user/zeta"] },
        { LibraryQuery.All with { Sort = SongSort.Rating, Descending = true }, ["tutorial", "best-friend", "user/alpha", "user/mid", "user/zeta"] },
        { LibraryQuery.All with { Sort = SongSort.DateAdded }, ["tutorial", "best-friend", "user/alpha", "user/mid", "user/zeta"] },
        { LibraryQuery.All with { Sort = SongSort.HighScore, Descending = true }, ["tutorial", "best-friend", "user/mid", "user/zeta", "user/alpha"] },

        // The range holds its ends; our songs are not filtered.
        { LibraryQuery.All with { MinRating = 5f }, ["tutorial", "best-friend", "user/mid", "user/alpha"] },
        { LibraryQuery.All with { MaxRating = 5f }, ["tutorial", "best-friend", "user/mid", "user/zeta"] },
        { LibraryQuery.All with { MinRating = 5.01f, MaxRating = 6.99f }, ["tutorial", "best-friend"] },
        { LibraryQuery.All with { Played = PlayedFilter.NotPlayed }, ["tutorial", "best-friend", "user/alpha"] },
        { LibraryQuery.All with { Played = PlayedFilter.Played, Sort = SongSort.Tempo }, ["tutorial", "best-friend", "user/zeta", "user/mid"] },

        // Search folds case, accents and spaces, and looks at titles, opponents and folder names of both.
        { LibraryQuery.All with { Search = "cafe" }, ["user/zeta"] },
        { LibraryQuery.All with { Search = "APPLE" }, ["user/mid"] },
        { LibraryQuery.All with { Search = "bestfri" }, ["best-friend"] },
        { LibraryQuery.All with { Search = "rival" }, ["best-friend", "user/zeta"] },
        { LibraryQuery.All with { Search = "alph" }, ["user/alpha"] },
        { LibraryQuery.All with { Search = "tutorial" }, ["tutorial"] },
        { LibraryQuery.All with { Search = "nothing like it" }, [] },
        { LibraryQuery.All with { Search = "co", Played = PlayedFilter.Played }, ["tutorial"] },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_query_keeps_our_songs_first_in_their_order_and_sorts_filters_and_searches_the_players(LibraryQuery query, string[] expected)
    {
        Assert.Equal(expected, Names(new SongLibraryView(Ours, Players).Run(query)));
    }

    /// <summary>
    /// Each search runs on the same view and on a fresh one, so a result kept from an earlier
    /// search would show. The steps lengthen, shorten, empty and replace the text. From "ze" to "e"
    /// the matches grow: "Ápple" holds an "e" but no "ze", so narrowing the previous result would
    /// lose it.
    /// </summary>
    [Fact]
    public void Typing_and_taking_back_a_search_on_one_view_gives_what_a_fresh_view_gives()
    {
        var view = new SongLibraryView(Ours, Players);
        foreach (var search in new[] { "r", "ri", "riv", "ri", "r", "", "z", "ze", "e" })
        {
            var query = LibraryQuery.All with { Search = search, Sort = SongSort.Tempo };

            Assert.Equal(Names(new SongLibraryView(Ours, Players).Run(query)), Names(view.Run(query)));
        }
    }

    /// <summary>
    /// Normal lies as far from Easy as from Hard, so the tie goes to Easy and gives 1, not 4 or a
    /// mean of the two.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Easy, 1f)]
    [InlineData(Difficulty.Normal, 1f)]
    [InlineData(Difficulty.Hard, 4f)]
    public void A_song_without_the_asked_chart_is_rated_by_its_nearest_the_easier_of_two_as_near(int difficulty, float rating)
    {
        var song = new LibraryEntry("user/x", "X", "Coach", isOwnSong: true, 100, 60, [(Difficulty.Easy, 1f), (Difficulty.Hard, 4f)], DateTime.UnixEpoch, 0, played: false);

        Assert.Equal(rating, song.RatingAt(difficulty));
    }

    private static string[] Names(IReadOnlyList<LibraryEntry> songs) => [.. songs.Select(song => song.SongName)];

    /// <summary>
    /// Rated 2 and never played, so these songs would vanish from the MinRating 5 and Played
    /// queries if the filters reached them.
    /// </summary>
    private static LibraryEntry Shipped(string name, string title, string opponent) =>
        new(name, title, opponent, isOwnSong: false, 120, 100, [(Difficulty.Normal, 2f)], DateTime.UnixEpoch, 0, played: false);

    /// <summary>
    /// The single Normal chart carries the rating, and added counts days after the Unix epoch, so a
    /// higher number is a later date. The folder gets the "user/" prefix that the expected names
    /// carry.
    /// </summary>
    private static LibraryEntry Own(string folder, string title, string opponent, float bpm, float length, float rating, int added, int score, bool played) =>
        new("user/" + folder, title, opponent, isOwnSong: true, bpm, length, [(Difficulty.Normal, rating)], DateTime.UnixEpoch.AddDays(added), score, played);
}
