/*
 * Exercises the free-play song list with a generated catalogue, mainly the reuse of a handful of
 * row objects for all songs. FreeMenus builds the menus and opens the list, List finds the
 * scroller, and ShownRows reads the active rows from top to bottom. Because a row shows different
 * songs over time, tests look rows up again after each scroll instead of keeping a reference.
 * Search, sort order and keyboard focus are checked against the same catalogue.
 */
using MicDuel.Game.Saving;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Tests.Screens;

// Thirty songs, far more than the list shows at once.
public sealed class FreeListScrollTests
{
    private const int Songs = 30;

    private static MenuFixture FreeMenus()
    {
        var names = string.Join(",", Enumerable.Range(0, Songs).Select(n => $"\"song{n:00}\""));
        var menus = new MenuFixture(catalogue: $$"""{"listSongName":[{{names}}],"listSongMixModeName":[]}""", files: files =>
        {
            for (var n = 0; n < Songs; n++)
            {
                // Even songs are by Milo and odd ones by Rex, which lets a search for a rapper
                // hide a known half of the list.
                files.Write($"InUISongData/song{n:00}.json", $$"""{"nameSong":"Song {{n:00}}","nameRapper":"{{(n % 2 == 0 ? "Milo" : "Rex")}}","priceSong":0}""");
            }
        }, prepare: p => SaveKeys.Coins.Set(p, 500));
        menus.Screens.ActiveFreeModeUI();
        // The wait outlasts the opening animation; the Esc test needs isAnimRunning to be false
        // before it starts.
        menus.Seconds(2.1f);
        return menus;
    }

    private static ScrollList List(MenuFixture menus) => menus.Free.songListParent!.Parent!.GetComponent<ScrollList>()!;

    /// <summary>
    /// Reused rows keep their place among the children while their position changes, so they are
    /// sorted by Y. Y grows downwards: the first entry is the topmost row and the last the lowest.
    /// </summary>
    private static List<UISongItemControll> ShownRows(MenuFixture menus) =>
        [.. menus.Free.songListParent!.Children.Where(row => row.ActiveSelf).Select(row => row.GetComponent<UISongItemControll>()!).OrderBy(row => row.Transform.LocalPosition.Y)];

    [Fact]
    public void Only_the_rows_in_view_exist_and_scrolling_to_the_end_shows_the_last_songs_at_their_places_with_the_striping_of_their_places()
    {
        using var menus = FreeMenus();
        var rowsMade = menus.Free.songListParent!.Children.Count;

        // A target far past the end relies on ScrollTo stopping at the last row.
        List(menus).ScrollTo(float.MaxValue);

        Assert.InRange(rowsMade, 5, 8);
        Assert.Equal(rowsMade, menus.Free.songListParent.Children.Count);
        var last = ShownRows(menus)[^1];
        Assert.Equal("song29", last.songID);
        Assert.Equal(29, last.index);
        // A row's position is its centre, so place 29 lies 29.5 row heights below the top of the
        // list.
        Assert.Equal((29 + 0.5f) * menus.Free.rowHeight, last.Transform.LocalPosition.Y);
        // Striping follows the place in the list, not the row object: place 29 is clear and place
        // 28 above it is tinted.
        Assert.Equal(Color.Clear, last.frame!.color);
        Assert.NotEqual(Color.Clear, ShownRows(menus)[^2].frame!.color);
    }

    [Fact]
    public void A_picked_difficulty_stays_with_its_song_when_its_row_is_reused_for_another_and_comes_back()
    {
        using var menus = FreeMenus();
        // One press of ButtonR takes the first song from Normal to Hard.
        ShownRows(menus)[0].ButtonR();

        List(menus).ScrollTo(float.MaxValue);
        var atTheEnd = ShownRows(menus).Select(row => row.difficult).ToList();
        List(menus).ScrollTo(0f);

        // One of these rows may be the object that showed Hard for song00, so any Hard here would
        // mean the choice leaked with the row.
        Assert.All(atTheEnd, difficulty => Assert.Equal(Difficulty.Normal, difficulty));
        Assert.Equal("song00", ShownRows(menus)[0].songID);
        Assert.Equal(Difficulty.Hard, ShownRows(menus)[0].itemDiff);
    }

    [Fact]
    public void Moving_the_focus_down_by_keys_keeps_the_focused_row_in_view_and_on_its_song()
    {
        using var menus = FreeMenus();
        var focus = menus.Game.Scene.Focus;
        focus.Focus(ShownRows(menus)[0].playBtn!.GetComponent<Button>());

        for (var step = 0; step < 12; step++)
        {
            focus.Handle(NavCommand.Down);
        }

        // The focus holds the play button, whose parent is the row. Twelve steps down from song00
        // must reach song12, even though the rows were reused on the way.
        var focused = ((Button)focus.Current!).SceneObject.Parent!.GetComponent<UISongItemControll>()!;
        Assert.Equal("song12", focused.songID);
        var top = List(menus).Offset;
        Assert.InRange(focused.Transform.LocalPosition.Y, top, top + List(menus).size.Y);
    }

    [Fact]
    public void A_search_keeps_the_matching_songs_and_Esc_clears_it_before_it_goes_back()
    {
        using var menus = FreeMenus();

        // Titles are padded to two digits, so "song 1" matches Song 10 to Song 19 but not Song 01.
        menus.Free.searchBox!.Type("song 1");
        var found = menus.Free.Shown.Select(song => song.SongName).ToList();
        menus.Free.Escape();
        // Captured between the two Escapes, because the second one starts the animation that
        // leaves the list.
        var afterFirstEsc = (menus.Free.Shown.Count, menus.Free.isAnimRunning);
        menus.Free.Escape();

        Assert.Equal([.. Enumerable.Range(10, 10).Select(n => $"song{n}")], found);
        Assert.Equal((Songs, false), afterFirstEsc);
        Assert.True(menus.Free.isAnimRunning);
    }

    [Fact]
    public void Focusing_a_song_by_name_scrolls_to_its_row_and_clears_a_search_that_hides_it()
    {
        using var menus = FreeMenus();
        // song24 is even and so by Milo, which means this search hides it and FocusSong has to
        // clear the search first.
        menus.Free.searchBox!.Type("rex");

        Assert.True(menus.Free.FocusSong("song24"));
        // An unknown name must return false and leave the focus alone; the checks below still
        // expect song24.
        Assert.False(menus.Free.FocusSong("nothing"));

        Assert.Equal("", menus.Free.searchBox.Search);
        var focused = ((Button)menus.Game.Scene.Focus.Current!).SceneObject.Parent!.GetComponent<UISongItemControll>()!;
        Assert.Equal("song24", focused.songID);
        Assert.InRange(focused.Transform.LocalPosition.Y, List(menus).Offset, List(menus).Offset + List(menus).size.Y);
    }

    /// <summary>
    /// Order 6 is the last, so its successor is the first, by title. A stored 99 leads to the same
    /// label as 0, so an unknown value counts as the first order.
    /// </summary>
    [Theory]
    [InlineData(0, "Sort: opponent ^")]
    [InlineData(6, "Sort: title ^")]
    [InlineData(99, "Sort: opponent ^")]
    public void The_next_order_is_kept_in_the_preferences_and_wraps_around(int stored, string label)
    {
        using var menus = FreeMenus();
        var store = menus.Game.Scene.Services.Get<PreferencesStore>();
        SaveKeys.FreeListSort.Set(store, stored);

        menus.Free.NextSort();

        Assert.Equal(label, menus.Free.sortText!.text);
        // A second arrangement on the same store shows that the new order was written, not just
        // displayed.
        Assert.Equal(label, new FreeListArrangement(store).SortLabel);
    }
}
