/*
 * Exercises the free-mode song list: which buttons a row offers, buying, trying, playing, the new
 * mark and the way back. FreeMenus seeds coins and purchases, opens the list and waits out its
 * entry fade; Row then picks a row by its place in the catalogue, and Buttons condenses the
 * visible buttons into a short string. Purchases are stored under the song's display name from its
 * JSON, while the played count uses the asset name, so a test must seed the right one. Starting a
 * battle hands over through fields on the shared screens object, which the tests read back.
 */
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Tests.Screens;

public sealed class FreeModeTests
{
    // "fixture" (Fixture, free) is bought by the test where it needs to be; the two others cost coins.
    private const string Catalogue = """{"listSongName":["fixture","cheap","dear"],"listSongMixModeName":["duo"]}""";

    /// <summary>
    /// The file names match the catalogue entries, whereas the nameSong values are what the
    /// purchase keys are built from. "fixture" is not written here, as the fixture supplies it.
    /// </summary>
    private static void Songs(TempAssets files)
    {
        files.Write("InUISongData/cheap.json", """{"nameSong":"Cheap","nameRapper":"Rival","priceSong":100}""");
        files.Write("InUISongData/dear.json", """{"nameSong":"Dear","nameRapper":"Rival","priceSong":150}""");
    }

    /// <summary>
    /// A test that passes its own files callback replaces Songs, so it has to call Songs itself if
    /// its catalogue still lists "cheap" or "dear".
    /// </summary>
    private static MenuFixture FreeMenus(int coins, string catalogue = Catalogue, Action<TempAssets>? files = null, Action<PreferencesStore>? prepare = null)
    {
        var menus = new MenuFixture(catalogue: catalogue, files: files ?? Songs, prepare: p =>
        {
            // Coins are set before the caller's own preparation, so a test may still override them
            // there.
            SaveKeys.Coins.Set(p, coins);
            prepare?.Invoke(p);
        });
        menus.Screens.ActiveFreeModeUI();
        // Row buttons ignore clicks during the entry fade; 2.1 s is enough to get past it.
        menus.Seconds(2.1f);
        return menus;
    }

    /// <summary>
    /// Rows follow the order of listSongName, so with the default catalogue row 0 is "fixture", 1
    /// is "cheap" and 2 is "dear".
    /// </summary>
    private static UISongItemControll Row(MenuFixture menus, int n) => menus.Free.songListParent!.Children[n].GetComponent<UISongItemControll>()!;

    /// <summary>
    /// The letters come out in the fixed order T, P, O, B, so "TO" means that Try and the
    /// out-of-coins button are showing while Play and Buy are hidden.
    /// </summary>
    private static string Buttons(UISongItemControll row) =>
        string.Concat(new[] { (row.tryBtn!, "T"), (row.playBtn!, "P"), (row.outOfCointBtn!, "O"), (row.buyBtn!, "B") }.Where(b => b.Item1.ActiveSelf).Select(b => b.Item2));

    [Theory]
    [InlineData(99, false, "TO")]
    [InlineData(100, false, "TO")]
    [InlineData(101, false, "TB")]
    [InlineData(0, true, "P")]
    public void A_row_offers_buy_only_when_the_balance_exceeds_the_price(int coins, bool bought, string buttons)
    {
        // The comparison is strict: at a price of 100, a balance of exactly 100 still shows the
        // out-of-coins button, and 101 is the first to show Buy.
        using var menus = FreeMenus(coins, prepare: p =>
        {
            if (bought)
            {
                // The key takes the display name "Cheap", not the asset name "cheap".
                SaveKeys.StatusSongOf.Text("Cheap").Set(p, "bought");
            }
        });

        Assert.Equal(buttons, Buttons(Row(menus, 1)));
        Assert.Equal("100", Row(menus, 1).priceText!.text);
        Assert.Equal("100", Row(menus, 1).priceOutText!.text);
    }

    [Fact]
    public void Buying_takes_the_price_once_turns_the_row_to_Play_and_refreshes_what_the_others_can_afford()
    {
        // With 200 coins both priced songs can be bought; paying 100 for the first leaves 100,
        // which no longer covers the 150 of the second.
        using var menus = FreeMenus(200);
        Assert.Equal("TB", Buttons(Row(menus, 2)));

        Row(menus, 1).BuyButton();
        // The repeated click must change nothing, even though the remaining 100 equals the price.
        Row(menus, 1).BuyButton();

        Assert.Equal("P", Buttons(Row(menus, 1)));
        Assert.Equal("TO", Buttons(Row(menus, 2)));
        // A new store reads the file, which proves that the purchase was saved at once.
        Assert.Equal(100, new PreferencesStore(menus.Game.Files.DataRoot, TimeProvider.System).GetInt("coint"));
        // Refreshing must update the rows in place; appending new ones would raise the count above
        // three.
        Assert.Equal(3, menus.Free.songListParent!.Children.Count);

        // The display counts down from 200 to 100 over two seconds.
        menus.Seconds(1f);
        var shown = int.Parse(menus.Free.cointText!.text, System.Globalization.CultureInfo.InvariantCulture);
        // Halfway through, the label must be strictly between the two balances, which rules out
        // both a jump and a display that has not moved.
        Assert.InRange(shown, 101, 199);
        menus.Seconds(1.1f);
        Assert.Equal("100", menus.Free.cointText.text);
    }

    [Fact]
    public void Odd_rows_have_no_frame_and_even_rows_keep_the_templates()
    {
        using var menus = FreeMenus(0);
        // The colour is taken from the template and not written out here, so restyling the
        // template does not break the test.
        var template = menus.Free.songItemTemplate!.GetComponent<UISongItemControll>()!.frame!.color;

        Assert.Equal(template, Row(menus, 0).frame!.color);
        Assert.Equal(Color.Clear, Row(menus, 1).frame!.color);
        Assert.Equal(template, Row(menus, 2).frame!.color);
    }

    [Fact]
    public void During_the_entry_fade_the_buttons_do_nothing_but_the_difficulty_arrows_work()
    {
        using var menus = FreeMenus(500);
        // Going home and back starts a new entry fade, since FreeMenus has already waited for the
        // first one to end.
        menus.Screens.ActiveHomeUI();
        menus.Screens.ActiveFreeModeUI();
        // One second is still inside the fade, so the next three calls test which buttons it
        // blocks.
        menus.Seconds(1f);
        var row = Row(menus, 1);

        row.BuyButton();
        row.PlayButton();
        row.ButtonR();

        Assert.Equal(500, SaveKeys.Coins.Get(menus.Game.Preferences));
        Assert.DoesNotContain("GamePlayUI", menus.Active);
        // The difficulty begins at 1 and the right arrow raises it to 2, shown as "Hard".
        Assert.Equal(2, row.itemDiff);
        Assert.Equal("Hard", row.difText!.text);
    }

    [Fact]
    public void The_new_mark_follows_the_asset_name_and_goes_once_the_song_is_played()
    {
        // The purchase is seeded as "Invade" and the play count read as "invade", so confusing
        // display name and asset name would show up here.
        using var menus = FreeMenus(0, catalogue: """{"listSongName":["fixture","invade"],"listSongMixModeName":[]}""", files: f =>
            f.Write("InUISongData/invade.json", """{"nameSong":"Invade","nameRapper":"Vex"}"""), prepare: p => SaveKeys.StatusSongOf.Text("Invade").Set(p, "bought"));
        Assert.False(Row(menus, 0).newTag!.ActiveSelf);
        Assert.True(Row(menus, 1).newTag!.ActiveSelf);

        Row(menus, 1).PlayButton();
        // The list is shown again because the mark is judged when the rows are refreshed.
        menus.Screens.ActiveFreeModeUI();

        Assert.Equal(1, SaveKeys.SongPlayed.Int("invade").Get(menus.Game.Preferences));
        Assert.False(Row(menus, 1).newTag!.ActiveSelf);
    }

    [Fact]
    public void Play_hands_the_row_to_a_free_battle_whatever_the_last_battle_was()
    {
        using var menus = FreeMenus(0, prepare: p => SaveKeys.StatusSongOf.Text("Cheap").Set(p, "bought"));
        // These flags stand for what an earlier battle may leave behind; Play has to reset them,
        // or the song would start in the wrong mode.
        menus.Screens.isStoryMode = true;
        menus.Screens.isMixChar = true;
        menus.Screens.isTry = true;
        // The left arrow lowers the difficulty from 1 to 0, so the value handed over below cannot
        // be mistaken for the default.
        Row(menus, 1).ButtonL();

        Row(menus, 1).PlayButton();

        Assert.Equal(["GamePlayUI"], menus.Active);
        Assert.Equal(1, menus.Screens.currentSongIndex);
        Assert.Equal(0, menus.Screens.freeDiff);
        Assert.False(menus.Screens.isStoryMode);
        Assert.False(menus.Screens.isMixChar);
        Assert.False(menus.Screens.isTry);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Try_plays_the_song_only_for_a_watched_ad_and_neither_buys_it_nor_clears_its_mark(bool adWatched)
    {
        using var menus = FreeMenus(0, catalogue: """{"listSongName":["fixture","midnight-duet"],"listSongMixModeName":[]}""", files: f =>
            f.Write("InUISongData/midnight-duet.json", """{"nameSong":"Midnight Duet","nameRapper":"Luna","priceSong":50}"""));
        // With ads turned off the try is granted as though an ad had been watched; with them on,
        // no ad completes here and nothing starts.
        MediationAdController.Ins!.TurnOffAds = adWatched;

        Row(menus, 1).TryButton();

        Assert.Equal(adWatched, menus.Active.Contains("GamePlayUI"));
        Assert.Equal(adWatched, menus.Screens.isTry);
        // A try must leave both records untouched: no purchase under the display name and no play
        // under the asset name.
        Assert.Equal("", SaveKeys.StatusSongOf.Text("Midnight Duet").Get(menus.Game.Preferences));
        Assert.Equal(0, SaveKeys.SongPlayed.Int("midnight-duet").Get(menus.Game.Preferences));
        menus.Screens.ActiveFreeModeUI();
        // With no coins and a price of 50, the row returns to Try and out-of-coins, just as before
        // the try.
        Assert.Equal("TO", Buttons(Row(menus, 1)));
        Assert.True(Row(menus, 1).newTag!.ActiveSelf);
    }

    [Theory]
    [InlineData("""["other","duo"]""", 1)]
    [InlineData("""["other"]""", -1)]
    public void A_mixed_character_row_starts_the_mix_song_of_its_own_name_or_says_there_is_none(string mixList, int mixIndex)
    {
        // The song is at index 2 of the free list but at index 1 of the first mix list, so passing
        // on the row's own index would be caught.
        using var menus = FreeMenus(0, catalogue: $$"""{"listSongName":["fixture","cheap","duo"],"listSongMixModeName":{{mixList}}}""", files: f =>
        {
            Songs(f);
            f.Write("InUISongData/duo.json", """{"nameSong":"Duo","nameRapper":"Two","isMixchar":true}""");
        }, prepare: p => SaveKeys.StatusSongOf.Text("Duo").Set(p, "bought"));

        Row(menus, 2).PlayButton();

        // A mix index of -1 marks the case where the mix list lacks the name; the player then gets
        // a notice naming the asset and stays in the list.
        if (mixIndex < 0)
        {
            Assert.DoesNotContain("GamePlayUI", menus.Active);
            Assert.Contains(menus.Screens.notices!.Lines, l => l.Contains("'duo'", StringComparison.Ordinal));
            return;
        }

        Assert.Equal(["GamePlayUI"], menus.Active);
        Assert.True(menus.Screens.isMixChar);
        Assert.Equal(mixIndex, menus.Screens.currentSongIndex);
    }

    [Fact]
    public void Back_fades_out_then_shows_home()
    {
        using var menus = FreeMenus(0);

        menus.Free.Back();
        // The fade out takes about two seconds: at 1.9 s the list must still be up, and at 2.1 s
        // home must have replaced it.
        menus.Seconds(1.9f);
        Assert.Equal(["FreeModeUI"], menus.Active);
        menus.Seconds(0.2f);

        Assert.Equal(["HomeUI"], menus.Active);
    }

    [Fact]
    public void The_song_button_starts_its_song_as_an_ordinary_free_battle()
    {
        using var menus = new MenuFixture();
        var button = new Platform.Scene.SceneObject(menus.Game.Scene, "SongButton").AddComponent<UISongButtonControll>(b => b.index = 0);
        // Both flags are set beforehand so that the click is seen to clear them.
        menus.Screens.isMixChar = true;
        menus.Screens.isStoryMode = true;

        button.OnClick();

        Assert.False(menus.Screens.isMixChar);
        Assert.False(menus.Screens.isStoryMode);
        Assert.Contains("GamePlayUI", menus.Active);
    }
}
