/*
 * Plays scripted battles through BattleFixture until they are won, then checks what the win pays,
 * saves and shows. Game builds a fixture with a generated chart and starts the battle. RunToWin
 * steps single frames up to the win, and RunToReward goes on past the two waits that follow it.
 * The checks therefore depend on counting frames from the win, at 0.02 s a frame. Story tests
 * prepare a second song with StoryOfTwo, and they read the static UIControll and UILoadingControll
 * instances, which can be used once a fixture exists.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.UI;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>The win sequence and the results panel, on the first launch's Free-mode battle.</summary>
public sealed class WinTests
{
    /// <summary>
    /// Lists a song after "fixture", so a win of song 0 has a next song to go to. The default
    /// catalogue of Game ends at "fixture".
    /// </summary>
    private const string TwoSongs = """{"listSongName":["fixture","second"],"listSongMixModeName":[]}""";

    // Ten boy notes: auto-play scores 100; left alone, two notes miss for -20. The opponent's note
    // at 5 s is the last to spawn, at clock 4 s, after every boy note has been judged.
    private static string Chart(int notes) => OfBpm(
        120,
        2f,
        Boy([.. Enumerable.Range(0, notes).Select(k => (1000f + (k * 250f), k % 4, 0f))]),
        Opponent((5000f, 0, 0f)));

    /// <summary>
    /// The battle is already running when this returns. Whatever a test sets afterwards, such as
    /// story mode or the difficulty, reaches this battle's win but not its set-up.
    /// </summary>
    private static BattleFixture Game(int notes = 10, bool autoplay = true, string catalogue = """{"listSongName":["fixture"],"listSongMixModeName":[]}""")
    {
        var game = new BattleFixture(Chart(notes), autoplay: autoplay, unitSlide: 1f, catalogue: catalogue);
        // Written before the battle starts. It gives "second" the display name "Second", under
        // which the story tests look up its saved keys.
        game.Files.Write("InUISongData/second.json", """{"nameSong":"Second","nameRapper":"Rival"}""");
        game.StartBattle();
        return game;
    }

    /// <summary>
    /// Stops on the very frame the outcome turns to Won, so later frame counts start from the win.
    /// The cap of 2000 frames, 40 s of game time, makes a battle that is never won fail at the
    /// assert instead of looping for ever.
    /// </summary>
    private static void RunToWin(BattleFixture game)
    {
        for (var k = 0; k < 2000 && game.Battle.Outcome != BattleOutcome.Won; k++)
        {
            game.Frames(1);
        }

        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
    }

    // won | 4 s wait | "win", high score, coins; dimming 4 s | panel
    private static void RunToReward(BattleFixture game)
    {
        RunToWin(game);
        // 400 frames of 0.02 s are the 8 s of both waits. The 2 extra frames let the step after
        // the second wait run.
        game.Frames(400 + 2);
    }

    private static int Coins(BattleFixture game) => SaveKeys.Coins.Get(game.Preferences);

    [Fact]
    public void A_free_win_of_100_pays_33_at_once_and_the_double_reward_pays_33_more_while_the_panel_counts_to_66()
    {
        using var game = Game();
        RunToWin(game);
        // 197 frames are 3.94 s, just short of the 4 s wait, so nothing may be paid yet. The 3
        // frames below complete the 200.
        game.Frames(197);
        Assert.Equal(0, Coins(game));

        // 4 s after the win: the score is kept and the coins paid, before the panel
        game.Frames(3);
        Assert.Equal(100, SaveKeys.HighscoreOf.Int("Fixture").Get(game.Preferences));
        Assert.Equal(33, Coins(game));
        Assert.False(game.Battle.WinUI!.ActiveSelf);

        // 201 frames more pass the second 4 s wait and open the panel. Its score is still counting
        // up then, which is why the text must differ from the final one.
        game.Frames(201);
        Assert.True(game.Battle.WinUI.ActiveSelf);
        Assert.NotEqual("Score: 100", game.Battle.scoreWin!.text);
        // About 2 s later the count-up has ended, and the texts hold their final values.
        game.Frames(101);
        Assert.Equal("Score: 100", game.Battle.scoreWin.text);
        Assert.Equal("+33", game.Battle.cointWin!.text);
        Assert.Equal("Total 33", game.Battle.coinTotalWin!.text);
        Assert.True(game.Battle.nextBtn!.ActiveSelf);
        Assert.True(game.Battle.homeBtn!.ActiveSelf);
        Assert.True(game.Battle.x2Btn!.ActiveSelf);
        Assert.False(game.Battle.claimBtn!.ActiveSelf);
        Assert.Same(game.Battle.nextBtn.GetComponent<Button>(), game.Scene.Focus.Current);

        // With ads turned off, X2Btn pays within the call itself, so the coins can be read without
        // running a frame.
        MicDuel.Game.Ads.Mediation.MediationAdController.Ins!.TurnOffAds = true;
        game.Battle.X2Btn();
        Assert.Equal(66, Coins(game));
        Assert.Equal("Total 66", game.Battle.coinTotalWin.text);
        // The gain's text restarts from 0 and climbs to 66 over the next 2 s, while the saved
        // coins and the total have their new values at once.
        Assert.Equal("+0", game.Battle.cointWin.text);
        Assert.False(game.Battle.x2Btn.ActiveSelf);
        Assert.False(game.Battle.showAds);
        game.Frames(101);
        Assert.Equal("+66", game.Battle.cointWin.text);
    }

    [Fact]
    public void A_win_of_minus_20_pays_nothing_keeps_the_high_score_and_offers_no_double_reward_of_an_earlier_battle_s_coins()
    {
        // Without auto-play both notes are missed at -10 each, which gives the score of -20.
        using var game = Game(notes: 2, autoplay: false);
        SaveKeys.HighscoreOf.Int("Fixture").Set(game.Preferences, 5);
        // Plants a reward left over from an earlier battle. If the win did not overwrite it with
        // 0, the double reward would pay out these 40 coins.
        game.Battle.coint = 40;
        RunToReward(game);
        Assert.Equal(-20, game.Battle.score);

        Assert.Equal("+0", game.Battle.cointWin!.text);
        Assert.Equal(0, game.Battle.coint);
        Assert.False(game.Battle.x2Btn!.ActiveSelf);
        MicDuel.Game.Ads.Mediation.MediationAdController.Ins!.TurnOffAds = true;
        // Called directly although its button is hidden, to show that the method itself pays
        // nothing. Ads are off, so a waiting ad cannot be the reason.
        game.Battle.X2Btn();
        Assert.Equal(0, Coins(game));
        Assert.Equal(5, SaveKeys.HighscoreOf.Int("Fixture").Get(game.Preferences));
    }

    [Fact]
    public void Coins_at_the_top_stay_at_the_top_through_a_win_its_double_reward_and_a_save_and_load()
    {
        using var game = Game();
        // Leaves room for 10 coins while the win pays 33. A plain int addition would wrap round to
        // a negative number, so the sum has to stop at int.MaxValue.
        SaveKeys.Coins.Set(game.Preferences, int.MaxValue - 10);
        RunToReward(game);
        Assert.Equal(int.MaxValue, Coins(game));

        MicDuel.Game.Ads.Mediation.MediationAdController.Ins!.TurnOffAds = true;
        game.Battle.X2Btn();
        game.Preferences.Save();

        // A new store over the same data folder has to read the saved file, so the value cannot
        // come from the first store's memory.
        var loaded = new MicDuel.Platform.Preferences.PreferencesStore(game.Files.DataRoot, TimeProvider.System);
        Assert.Equal(int.MaxValue, SaveKeys.Coins.Get(loaded));
    }

    // The second song's normal chart has one boy note, its hard chart three.
    private static BattleFixture StoryOfTwo(int difficulty)
    {
        // The first song's battle is already under way here. The files and the difficulty below
        // matter when the win moves on to "second".
        var game = Game(catalogue: TwoSongs);
        game.Files.Write("InGameSongData/second.json", """{"data":"charts/second/normal","dataHard":"charts/second/hard","sectionTime":2.4,"accuracyOpponent":50,"unitSlide":1,"boyAnim":"skeletons/boy","girlAnim":"skeletons/girl","opponentAnim":"skeletons/coach"}""");
        game.Files.Write("charts/second/normal.json", OfBpm(120, 2f, Boy((1000f, 0, 0f))));
        game.Files.Write("charts/second/hard.json", OfBpm(120, 2f, Boy((1000f, 0, 0f), (1500f, 1, 0f), (2000f, 2, 0f))));
        UIControll.Ins!.isStoryMode = true;
        UIControll.Ins.curDiff = difficulty;
        return game;
    }

    /// <summary>
    /// The two charts of "second" differ in their number of boy notes, so the count after the next
    /// start tells which of them was loaded: 1 for normal, 3 for hard.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 1)]
    [InlineData(Difficulty.Hard, 3)]
    public void A_story_win_of_song_k_opens_song_k_plus_1_and_starts_it_at_the_difficulty_the_picker_shows(int difficulty, int boyNotes)
    {
        using var game = StoryOfTwo(difficulty);
        RunToReward(game);

        Assert.Equal(1, SaveKeys.IsOpenOf.Int("Second").Get(game.Preferences));
        Assert.Equal("bought", SaveKeys.StatusSongOf.Text("Second").Get(game.Preferences));
        Assert.Equal(33, Coins(game));
        Assert.Equal(1, UIControll.Ins!.currentSongIndex);
        Assert.Equal(difficulty, UIControll.Ins.curDiff);
        Assert.False(game.Battle.WinUI!.ActiveSelf);
        Assert.True(game.Battle.LoadingUI!.ActiveSelf);
        // The win leaves the loading screen up, and the new chart's notes can be counted once its
        // battle has started.
        game.StartBattle();
        Assert.Equal(boyNotes, game.Battle.BoyNoteCount);
    }

    [Fact]
    public void The_next_story_song_s_loading_screen_shows_the_song_just_won_once_while_its_bar_fills()
    {
        using var game = StoryOfTwo(Difficulty.Normal);
        var loading = UILoadingControll.Ins!;
        Assert.False(loading.storyWin!.ActiveSelf);
        Assert.True(loading.title!.ActiveSelf);
        RunToWin(game);
        // The meter is off, as by default: the loading screen shows the counts without the milliseconds.
        var figuresAtWin = HitErrorGraph.Figures(game.Battle.HitErrors, game.Battle.HoldCount, HitErrorGraph.WindowMsOf(game.Battle), milliseconds: false);
        // The same 402 frames as in RunToReward, run here separately because the figures had to be
        // taken at the win, before the next set-up clears HitErrors.
        game.Frames(402);

        Assert.True(loading.storyWin.ActiveInHierarchy);
        Assert.False(loading.title.ActiveSelf);
        Assert.Equal("You won Fixture!", loading.storyWinHeading!.text);
        Assert.Equal("Score 100    Accuracy 100%    +33 coins", loading.storyWinFigures!.text);
        Assert.Equal("Next: Second", loading.nextSong!.text);
        // One dot for each of the ten boy notes that auto-play hit.
        Assert.Equal(10, loading.storyWinGraph!.Dots.Count(d => d.SceneObject.ActiveSelf));
        Assert.Equal(figuresAtWin, loading.storyWinGraph.figures!.text);

        // The next song's set-up clears the battle's own record, not the one shown.
        game.StartBattle();
        Assert.Equal(0, game.Battle.HitErrors.HitCount);
        Assert.Equal(figuresAtWin, loading.storyWinGraph.figures.text);

        // A replay of the new song is no Story win.
        game.Battle.Replay();
        game.Frames(1);
        Assert.False(loading.storyWin.ActiveSelf);
        Assert.True(loading.title.ActiveSelf);
    }

    [Fact]
    public void A_story_win_of_the_last_song_pays_goes_home_and_opens_nothing()
    {
        // The default catalogue holds one song, so song 0 is also the last.
        using var game = Game();
        UIControll.Ins!.isStoryMode = true;
        RunToReward(game);

        Assert.Equal(33, Coins(game));
        Assert.True(UIControll.Ins.HomeUI!.ActiveSelf);
        Assert.False(UIControll.Ins.GamePlayUI!.ActiveSelf);
        Assert.False(game.Preferences.HasKey("isOpenOfFixture"));
    }

    // Wins counted 1, 2, 3, 4, 0, 1, 2, 3: the prompt may open at the 3rd and the 8th.
    [Theory]
    [InlineData(2, false, 0, true)]
    [InlineData(1, false, 0, false)]
    [InlineData(3, false, 0, false)]
    [InlineData(4, false, 0, false)]
    [InlineData(2, true, 0, false)]
    [InlineData(2, false, 1, false)]
    public void The_rating_prompt_opens_on_a_win_counted_3_outside_story_while_not_rated(int winsBefore, bool story, int isRate, bool opens)
    {
        using var game = Game(catalogue: TwoSongs);
        // The win adds 1 before the prompt is decided, and the count wraps at 5: 2 becomes 3 and
        // may open it, 4 becomes 0. The count also advances in story mode and after a rating, as
        // the last assert checks for each row.
        game.Battle.numLevelPlay = winsBefore;
        UIControll.Ins!.isStoryMode = story;
        SaveKeys.IsRate.Set(game.Preferences, isRate);
        RunToReward(game);

        Assert.Equal(opens, game.Battle.RatePopup!.SceneObject.ActiveSelf);
        Assert.Equal((winsBefore + 1) % 5, game.Battle.numLevelPlay);
    }

    [Fact]
    public void At_the_rating_prompt_the_coins_are_paid_already_and_the_panel_waits_for_it_to_close()
    {
        using var game = Game();
        game.Battle.numLevelPlay = 2;
        RunToReward(game);
        Assert.True(game.Battle.RatePopup!.SceneObject.ActiveSelf);
        Assert.Equal(33, Coins(game));
        Assert.False(game.Battle.WinUI!.ActiveSelf);

        // Closing the prompt opens the panel within the call, with no frame between. The coins
        // must still be 33 afterwards, so closing it does not pay a second time.
        game.Battle.RatePopup.Later();

        Assert.True(game.Battle.WinUI.ActiveSelf);
        Assert.Equal(33, Coins(game));
    }
}
