/*
 * Follows a battle from its loss through the continue offer to its resumption, the retry panel, a
 * replay or the exit to a menu. LostGame plays the shared chart until the offer is open, and a
 * test then declines, waits, presses Esc or watches the video. Time passes only through the
 * fixture's frames of 0.02 s, so frame counts stand for exact durations. MediationAdController and
 * UIControll are reached through their static Ins, so the fixture must exist before a test sets
 * their flags.
 */
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>The loss, the continue offer, the retry panel and the replay.</summary>
public sealed class ContinueOfferTests
{
    // A hit at 5 s, then boy notes every 0.25 s that nobody plays: with a bar step of 30 the third
    // miss after 4 s loses.
    private static readonly string Chart = OfBpm(120, 2f, Boy([(5000f, 0, 0f), .. Enumerable.Range(0, 30).Select(k => (6000f + (k * 250f), k % 4, 0f))]));

    /// <summary>
    /// Returns a battle with the offer just opened, one hit and several misses behind it; the
    /// caller disposes it. beforeStart runs before the battle starts, which leaves room to replace
    /// services such as the ad SDK.
    /// </summary>
    private static BattleFixture LostGame(Action<BattleFixture>? beforeStart = null)
    {
        var game = new BattleFixture(Chart, unitSlide: 30f);
        beforeStart?.Invoke(game);
        game.StartBattle();
        // Stops one step short of the note, so that the press is handled in the frame that reaches
        // 5 s. This hit gives the battle a score other than zero.
        game.RunTo(5f - BattleFixture.Step);
        game.Press(0);
        game.Frames(2);
        game.Release(0);
        for (var k = 0; k < 2000 && game.Battle.Outcome != BattleOutcome.Lost; k++)
        {
            game.Frames(1);
        }

        Assert.True(game.Battle.RecoverUI!.ActiveSelf);
        return game;
    }

    private static UIRecoverControll Offer(BattleFixture game) => game.Battle.RecoverUI!.GetComponent<UIRecoverControll>()!;

    [Fact]
    public void Doing_nothing_loses_after_7_seconds_with_the_lose_sound()
    {
        using var game = LostGame();
        // The count shows whole seconds still left after the current one, so 7 seconds run from
        // "6" to "0".
        Assert.Equal("6", Offer(game).txt!.text);
        // 348 frames are 6.96 s, just inside the offer; the 3 frames further down bring it to 7.02
        // s, just past its end.
        game.Frames(348);
        Assert.True(game.Battle.RecoverUI!.ActiveSelf);
        Assert.Equal("0", Offer(game).txt!.text);

        game.Frames(3);

        Assert.False(game.Battle.RecoverUI.ActiveSelf);
        Assert.True(game.Battle.RetryUI!.ActiveSelf);
        Assert.Equal(BattleOutcome.Lost, game.Battle.Outcome);
        Assert.Contains(game.Audio.Calls, c => c.Contains("sounds/lose", StringComparison.Ordinal));
    }

    [Fact]
    public void Declining_loses_at_once_and_the_countdown_never_fires_afterwards()
    {
        using var game = LostGame();
        Offer(game).NoThank();
        Assert.True(game.Battle.RetryUI!.ActiveSelf);
        // The count taken right after declining is the baseline. The 400 frames that follow are 8
        // s, longer than the 7 s countdown, so a countdown still running would play the sound once
        // more.
        var calls = game.Audio.Calls.Count(c => c.Contains("sounds/lose", StringComparison.Ordinal));

        game.Frames(400);

        Assert.Equal(calls, game.Audio.Calls.Count(c => c.Contains("sounds/lose", StringComparison.Ordinal)));
        Assert.True(game.Battle.RetryUI.ActiveSelf);
    }

    // reward | "3" for 2 s | 3, 2, 1 over 2 s, eased out | battle on, bar at half, score, misses, accuracy as lost
    [Fact]
    public void A_watched_ad_counts_from_3_and_the_battle_goes_on_from_where_it_was_lost_as_often_as_it_is_lost()
    {
        using var game = LostGame();
        // With ads turned off WatchVideo grants the continue at once, without an ad, so the resume
        // count is already showing on the next line.
        MediationAdController.Ins!.TurnOffAds = true;
        // Taken before the continue, to be compared once the battle runs again.
        var (score, misses, accuracy, clock) = (game.Battle.score, game.Battle.misses, game.Battle.accuracy, game.Battle.timer);

        Offer(game).WatchVideo();
        Assert.Equal("3", Offer(game).timeCount!.text);
        Assert.False(Offer(game).recover!.ActiveSelf);
        Assert.False(game.Battle.showAds);
        // 98 frames are 1.96 s, the last moments of the 2 s for which "3" stands still.
        game.Frames(98);
        Assert.Equal("3", Offer(game).timeCount!.text);
        Assert.False(game.Battle.isPlayGame);
        var shown = new List<string> { "3" };
        // Counting starts at the 98 frames already run, so the total measures the whole resume: 2
        // s of standing and 2 s of counting make about 200 frames.
        var frames = 98;
        for (; frames < 400 && !game.Battle.isPlayGame; frames++)
        {
            game.Frames(1);
            // Adds a text only when it changes, which leaves the order of the numbers without
            // their repeats.
            if (shown[^1] != Offer(game).timeCount!.text)
            {
                shown.Add(Offer(game).timeCount!.text);
            }
        }

        Assert.Equal(["3", "2", "1"], shown);
        Assert.InRange(frames, 199, 202);
        Assert.True(game.Battle.isPlayGame);
        Assert.False(game.Battle.RecoverUI!.ActiveSelf);
        Assert.False(game.Battle.RetryUI!.ActiveSelf);
        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);
        Assert.Equal(50f, game.Battle.slider!.value);
        Assert.Equal(score, game.Battle.score);
        Assert.Equal(misses, game.Battle.misses);
        Assert.Equal(accuracy, game.Battle.accuracy);
        Assert.Equal(clock, game.Battle.timer);

        // Nobody plays the remaining notes, so the battle is lost again. The second offer must
        // begin with a full countdown and its choices visible, not where the first one ended.
        for (var k = 0; k < 2000 && !game.Battle.RecoverUI.ActiveSelf; k++)
        {
            game.Frames(1);
        }

        Assert.True(game.Battle.RecoverUI.ActiveSelf);
        Assert.Equal("6", Offer(game).txt!.text);
        Assert.True(Offer(game).recover!.ActiveSelf);
    }

    // offer opens | ad shows 10 s, the game beneath frozen | reward, dismissal | the battle goes on
    [Fact]
    public void A_rewarded_ad_longer_than_the_offer_still_pays_the_continue()
    {
        var sdk = new ScriptedMediationSdk();
        // The rewarded unit is marked as ready up front, so that WatchVideo finds an ad to show.
        sdk.ReadyUnits.Add(MediationAdController.RewardedAdUnitId);
        using var game = LostGame(g =>
        {
            // The scripted SDK has to be in place before the battle starts. Two frames pass before
            // it reports that initialization is complete.
            g.Scene.Services.Replace<IAdMediationSdk>(sdk);
            g.Frames(2);
            sdk.CompleteInitialize();
        });
        // An active object in the overlay scene freezes the game beneath it. The ad is switched on
        // and off by hand to mark the time it covers the game.
        var overlay = new Scene();
        var ad = new SceneObject(overlay, "Ad");
        game.Scene.Overlay = overlay;

        Offer(game).WatchVideo();
        Assert.Contains("ShowRewardedAd watchvideorecover", sdk.Calls);
        game.Frames(10);
        ad.SetActive(true);
        // 10 s under the ad exceed the 7 s of the offer. If the countdown ran on beneath it, the
        // offer would expire and open the retry panel.
        game.Frames(500);
        var info = new AdInfo(MediationAdController.RewardedAdUnitId, "HouseNet", "watchvideorecover", 0.02);
        // The reward comes before the dismissal, and the continue must survive both.
        sdk.Rewarded.RaiseReceivedReward(MediationAdController.RewardedAdUnitId, info);
        sdk.Rewarded.RaiseHidden(MediationAdController.RewardedAdUnitId, info);
        ad.SetActive(false);
        game.Frames(5);

        Assert.False(game.Battle.RetryUI!.ActiveSelf);
        Assert.Equal("3", Offer(game).timeCount!.text);
        // The resume count takes 4 s, or 200 frames, so 205 more are enough for the battle to be
        // running.
        game.Frames(205);
        Assert.True(game.Battle.isPlayGame);
    }

    [Fact]
    public void Esc_on_the_offer_means_no_thanks_and_during_the_resume_count_does_nothing()
    {
        using var declined = LostGame();
        declined.Scene.Focus.Queue(NavCommand.Back);
        declined.Frames(1);
        Assert.False(declined.Battle.RecoverUI!.ActiveSelf);
        Assert.True(declined.Battle.RetryUI!.ActiveSelf);
        Assert.Contains(declined.Audio.Calls, c => c.Contains("sounds/lose", StringComparison.Ordinal));

        // Once the video has paid, the continue is the player's: Esc takes nothing back.
        using var paid = LostGame();
        MediationAdController.Ins!.TurnOffAds = true;
        Offer(paid).WatchVideo();
        // Queued while the resume count is running; the first frame of the loop takes it.
        paid.Scene.Focus.Queue(NavCommand.Back);
        for (var k = 0; k < 400 && !paid.Battle.isPlayGame; k++)
        {
            paid.Frames(1);
        }

        Assert.True(paid.Battle.isPlayGame);
        Assert.False(paid.Battle.RetryUI!.ActiveSelf);
    }

    // loss | continue | played on to the next loss: the line over the lanes, the retry panel and its graph count the whole battle
    [Fact]
    public void After_a_continue_the_score_line_and_the_next_loss_s_panel_keep_the_score_and_misses_of_before()
    {
        using var game = LostGame();
        MediationAdController.Ins!.TurnOffAds = true;
        var (score, misses) = (game.Battle.score, game.Battle.misses);
        // Score and misses must not be zero here, or a continue that reset them would pass the
        // comparisons below.
        Assert.NotEqual(0, score);
        Assert.NotEqual(0, misses);
        Offer(game).WatchVideo();
        for (var k = 0; k < 400 && !game.Battle.isPlayGame; k++)
        {
            game.Frames(1);
        }

        Assert.Equal($"Score : {score} | Misses : {misses}", game.Battle.textScoreAndMisses!.text);
        for (var k = 0; k < 2000 && !game.Battle.RecoverUI!.ActiveSelf; k++)
        {
            game.Frames(1);
        }

        // More misses than before the continue show that counting went on from the old number.
        Assert.True(game.Battle.misses > misses);
        Offer(game).NoThank();
        var graph = game.Battle.RetryUI!.GetComponentInChildren<HitErrorGraph>()!;
        Assert.Contains($"Misses {game.Battle.misses}\n", graph.figures!.text, StringComparison.Ordinal);
        // The single hit is the one LostGame made at 5 s, so the graph's log has also outlived the
        // continue.
        Assert.Contains("Hits 1\n", graph.figures.text, StringComparison.Ordinal);
        Assert.Equal($"Score : {game.Battle.score} | Misses : {game.Battle.misses}", game.Battle.textScoreAndMisses.text);
    }

    [Fact]
    public void Replay_on_the_retry_panel_starts_the_same_song_afresh()
    {
        using var game = LostGame();
        Offer(game).NoThank();

        game.Battle.Replay();
        // Replay alone does not get the battle going in this test; StartBattle follows it, as for
        // a first start.
        game.StartBattle();

        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);
        Assert.Equal(0, game.Battle.score);
        Assert.False(game.Battle.RetryUI!.ActiveSelf);
        Assert.Equal(0, UIControll.Ins!.currentSongIndex);
    }

    /// <summary>
    /// With neither flag set the exit leads to the free mode screen.
    /// </summary>
    [Theory]
    [InlineData(false, false, "FreeModeUI")]
    [InlineData(true, false, "StoryModeUI")]
    [InlineData(false, true, "MixModeUI")]
    public void Exit_leaves_for_the_screen_of_the_battle_s_mode(bool story, bool mix, string screen)
    {
        using var game = new BattleFixture(Chart, unitSlide: 30f);
        game.StartBattle();
        game.RunTo(5f);
        game.Battle.PauseGame();
        // The flags are set just before ExitGame, so the choice of screen rests on their values at
        // the exit and not at the start.
        UIControll.Ins!.isStoryMode = story;
        UIControll.Ins.isMixChar = mix;

        game.Battle.ExitGame();
        game.Frames(2);

        // Collects the active root screens by the ending of their names, leaving out the root
        // named UI itself. Comparing the whole list also catches a second screen left open.
        Assert.Equal([screen], game.Scene.Roots.Where(r => r.ActiveSelf && r.Name.EndsWith("UI", StringComparison.Ordinal) && r.Name != "UI").Select(r => r.Name));
        Assert.False(game.Battle.isPlayGame);
        Assert.Equal(-2f, game.Battle.timer);
        Assert.Empty(game.Battle.dataTime);
    }
}
