/*
 * Checks battles in which the opponent changes from turn to turn, from loading the record to the
 * claims after a win. Lists builds the record's opponent lists, BattleFixture loads them with a
 * chart, and autoplay hits the boy's notes while the tests look at the skin, icons and stage. Two
 * things move separately: a boy arrow after an opponent turn advances stageIndex, and the next
 * opponent arrow shows the character at that index. Tests that look near a chart's end count steps
 * with RunToSong, since the battle clock stops at the last spawn.
 */
using System.Numerics;
using System.Text.Json;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.UI;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>
/// stageIndex wraps to 0 after the last name, and turnPlayer tells whose turn it is. Both must
/// survive a pause or a continue, while a new start sets them back.
/// </summary>
public sealed class MixedCharacterTests
{
    // Speed 1.5 moves an arrow 15 units a second: it meets its lane's turn detector about 0.3 s
    // before its note's time, so at a note's time its turn has begun.
    //
    //   song s   1.0 1.2   2.0 2.2 2.4   3.0   4.0 4.2   5.0   6.0   7.0   8.0 8.2
    //   side     boy boy   opp opp opp   boy   opp opp   boy   opp   boy   opp opp
    //   turn     (0 kept)  show 0        ->1   show 1    ->2   show 2  ->0 show 0
    private static readonly string FourTurns = OfBpm(
        120,
        1.5f,
        Boy((1000f, 0, 0f), (1200f, 1, 0f)),
        Opponent((2000f, 0, 0f), (2200f, 2, 0f), (2400f, 3, 0f)),
        Boy((3000f, 2, 0f)),
        Opponent((4000f, 1, 0f), (4200f, 0, 0f)),
        Boy((5000f, 3, 0f)),
        Opponent((6000f, 2, 0f)),
        Boy((7000f, 1, 0f)),
        Opponent((8000f, 3, 0f), (8200f, 0, 0f)));

    /// <summary>
    /// The time of the first note in each opponent section of FourTurns; the two must be changed
    /// together.
    /// </summary>
    private static readonly float[] OpponentTurnStarts = [2f, 4f, 6f, 8f];

    /// <summary>
    /// The chart has four opponent turns, so shorter orders have to wrap: with three names the
    /// fourth turn is back at index 0, and a single name is shown four times.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Milo", "Vex", "Tinker" }, new[] { "Milo", "Vex", "Tinker", "Milo" })]
    [InlineData(new[] { "Milo", "Vex" }, new[] { "Milo", "Vex", "Milo", "Vex" })]
    [InlineData(new[] { "Vex" }, new[] { "Vex", "Vex", "Vex", "Vex" })]
    public void Each_opponent_turn_shows_the_next_name_of_the_order_with_its_icons_and_stage(string[] order, string[] shown)
    {
        using var game = new BattleFixture(FourTurns, autoplay: true, mixLists: Lists(order));
        game.StartBattle();

        // The first opponent already stands there before any arrow has arrived.
        Assert.Equal(order[0], OpponentSkin(game));
        for (var turn = 0; turn < OpponentTurnStarts.Length; turn++)
        {
            // A step is 0.02 s and the count starts at -2 s, so the turn at 2 s is looked at after
            // 200 steps.
            RunToSong(game, OpponentTurnStarts[turn]);
            var name = shown[turn].ToLowerInvariant();
            Assert.Equal(shown[turn], OpponentSkin(game));
            Assert.Equal("sprites/icons/" + name, game.Battle.spriteOpponent[0]?.Name);
            Assert.Equal("sprites/icons/" + name + "-attacked", game.Battle.spriteOpponent[1]?.Name);
            // Which of the two icons is on show depends on the state of the battle, so either is
            // accepted, but it must belong to the current opponent.
            Assert.Contains(game.Battle.iconOpponent!.sprite, game.Battle.spriteOpponent);
            Assert.Equal(StageOf(name), game.Battle.BGSpiteRenderer!.sprite?.Name);
            Assert.False(game.Battle.turnPlayer);
        }

        // Four more seconds carry the battle past the last note at 8.2 s to its result.
        game.Frames(200);
        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        Assert.Equal(4, game.Battle.OpponentTurns);
        // The line is written once a turn, even when the order has one name and the character
        // stays the same.
        Assert.Equal(4, game.Lines.Count(line => line == "Change char font"));
    }

    [Fact]
    public void A_chart_that_opens_with_the_opponent_shows_the_first_again_and_moves_on_at_the_first_boy_arrow()
    {
        //   song s   1.0 1.2   2.0   3.0
        //   side     opp opp   boy   opp
        //   index    0   0     1     1 shown
        var chart = OfBpm(120, 1.5f, Opponent((1000f, 0, 0f), (1200f, 1, 0f)), Boy((2000f, 2, 0f)), Opponent((3000f, 3, 0f)));
        using var game = new BattleFixture(chart, autoplay: true, mixLists: Lists(["Milo", "Vex", "Tinker"]));
        game.StartBattle();

        RunToSong(game, 1.5f);
        // Two opponent arrows in a row make one turn, and with no boy arrow before them the index
        // stays at 0.
        Assert.Equal(0, game.Battle.stageIndex);
        Assert.Equal(1, game.Battle.OpponentTurns);
        Assert.Equal("Milo", OpponentSkin(game));
        Assert.Equal(StageOf("milo"), game.Battle.BGSpiteRenderer!.sprite?.Name);

        RunToSong(game, 2.5f);
        Assert.Equal(1, game.Battle.stageIndex);
        Assert.True(game.Battle.turnPlayer);
        // The index has moved on, but Milo stays visible during the boy's turn; Vex appears only
        // with the next opponent arrow.
        Assert.Equal("Milo", OpponentSkin(game));

        RunToSong(game, 3f);
        Assert.Equal("Vex", OpponentSkin(game));
    }

    // A continue goes on from a stopped battle as a resume does: neither resets the turn.
    [Fact]
    public void A_pause_and_resume_keep_the_opponent_and_the_turn()
    {
        using var game = new BattleFixture(FourTurns, autoplay: true, mixLists: Lists(["Milo", "Vex", "Tinker"]));
        game.StartBattle();
        // At 4.3 s the second opponent's turn is running, and the first 4 seconds, in which
        // PauseGame does nothing, are over.
        game.RunTo(4.3f);

        game.Battle.PauseGame();
        game.Frames(50);
        game.Battle.ResumeGame();
        game.Frames(1);

        Assert.Equal(1, game.Battle.stageIndex);
        Assert.False(game.Battle.turnPlayer);
        Assert.Equal("Vex", OpponentSkin(game));
        // The boy's note at 5 s moves the index to 2, so the opponent's note at 6 s brings Tinker;
        // a reset by the resume would show another name.
        game.RunTo(6f);
        Assert.Equal("Tinker", OpponentSkin(game));
    }

    // Presses on an empty lane from 4.1 s, 0.6 s apart so that the bar takes each, fill it in the
    // second opponent's long turn: the battle is lost showing Vex with the turn the opponent's.
    // After the continue the turns go on from there: Tinker at 8 s, Milo again at 10 s (the clock
    // stops at the last spawn, so the frames run past it).
    //
    //   song s   1.0   2.0     3.0   4.0 ... 6.0       7.0   8.0      9.0   10.0
    //   side     boy   opp     boy   opp (presses)     boy   opp      boy   opp
    //   turn           show 0  ->1   show 1, lost      ->2   show 2   ->0   show 0
    [Fact]
    public void A_continue_after_a_loss_keeps_the_opponent_and_the_turn()
    {
        var chart = OfBpm(
            120,
            1.5f,
            Boy((1000f, 0, 0f)),
            Opponent((2000f, 1, 0f)),
            Boy((3000f, 2, 0f)),
            Opponent((4000f, 1, 0f), (4500f, 2, 0f), (5000f, 3, 0f), (5500f, 2, 0f), (6000f, 1, 0f)),
            Boy((7000f, 3, 0f)),
            Opponent((8000f, 2, 0f)),
            Boy((9000f, 1, 0f)),
            Opponent((10000f, 3, 0f)));
        // A unitSlide of 30 makes each wrong press a large step of the bar, so a few of them lose
        // the battle within one turn.
        using var game = new BattleFixture(chart, autoplay: true, unitSlide: 30f, mixLists: Lists(["Milo", "Vex", "Tinker"]));
        game.StartBattle();
        // Presses fall at 4.1, 4.7, 5.3, 5.9 and at most 6.5 s, before the boy's note at 7 s. The
        // loop ends with the loss, and its limit leaves a battle that is not lost to the assertion
        // below.
        for (var press = 0; press < 5 && game.Battle.Outcome != BattleOutcome.Lost; press++)
        {
            game.RunTo(4.1f + (0.6f * press));
            // The notes around these presses use lanes 1 to 3, so lane 0 is empty.
            game.Press(0);
            game.Frames(1);
            game.Release(0);
            game.Frames(1);
        }

        Assert.Equal(BattleOutcome.Lost, game.Battle.Outcome);
        // Set before WatchVideo, the call that leads to the continue.
        MicDuel.Game.Ads.Mediation.MediationAdController.Ins!.TurnOffAds = true;
        game.Battle.RecoverUI!.GetComponent<UIRecoverControll>()!.WatchVideo();
        // The battle does not run again at once, so the test waits for it; after 400 frames, 8
        // seconds, it gives up and the assertions fail instead of the loop going on for ever.
        for (var k = 0; k < 400 && !game.Battle.isPlayGame; k++)
        {
            game.Frames(1);
        }

        Assert.Equal(BattleOutcome.Running, game.Battle.Outcome);
        Assert.Equal(1, game.Battle.stageIndex);
        Assert.False(game.Battle.turnPlayer);
        Assert.Equal("Vex", OpponentSkin(game));
        Assert.Equal("sprites/icons/vex", game.Battle.spriteOpponent[0]?.Name);
        Assert.Equal(StageOf("vex"), game.Battle.BGSpiteRenderer!.sprite?.Name);
        game.RunTo(8f);
        Assert.Equal("Tinker", OpponentSkin(game));
        // Three seconds on from 8 s reach past the opponent's note at 10 s, where the index has
        // wrapped to 0.
        game.Frames(150);
        Assert.Equal("Milo", OpponentSkin(game));
    }

    // Five boy notes score 50 and pay 16 coins, kept under the mixed high score; the panel offers
    // only the claims, the double one pays 16 more and Claim leads to the Mix list.
    [Fact]
    public void A_mixed_win_keeps_its_own_high_score_and_its_claims_pay_and_lead_to_the_mix_list()
    {
        using var game = new BattleFixture(FourTurns, autoplay: true, mixLists: Lists(["Milo", "Vex", "Tinker"]));
        game.StartBattle();
        // Waits for the win panel, at most 2000 frames or 40 seconds.
        for (var k = 0; k < 2000 && !game.Battle.WinUI!.ActiveSelf; k++)
        {
            game.Frames(1);
        }

        Assert.Equal(50, game.Battle.score);
        Assert.Equal(50, SaveKeys.HighscoreMixModeOf.Int("Mix Fixture").Get(game.Preferences));
        // The mixed score must not also be written under the key that starts with "highscoreOf".
        Assert.False(game.Preferences.HasKey("highscoreOfMix Fixture"));
        Assert.Equal(16, SaveKeys.Coins.Get(game.Preferences));
        Assert.False(game.Battle.nextBtn!.ActiveSelf);
        Assert.False(game.Battle.homeBtn!.ActiveSelf);
        Assert.False(game.Battle.x2Btn!.ActiveSelf);
        Assert.True(game.Battle.claimBtn!.ActiveSelf);
        Assert.True(game.Battle.claimx2Btn!.ActiveSelf);
        // The panel's focus is read only after a further frame.
        game.Frames(1);
        Assert.Same(game.Battle.claimBtn.GetComponent<Button>(), game.Scene.Focus.Current);

        MicDuel.Game.Ads.Mediation.MediationAdController.Ins!.TurnOffAds = true;
        game.Battle.ClaimX2Btn();
        game.Frames(101);
        // The 16 coins of the win are already stored, so doubling adds another 16, while the label
        // shows the whole 32.
        Assert.Equal(32, SaveKeys.Coins.Get(game.Preferences));
        Assert.Equal("+32", game.Battle.cointWin!.text);
        Assert.False(game.Battle.claimx2Btn.ActiveSelf);
        Assert.True(game.Battle.showAds);

        game.Battle.ClaimBtn();
        game.Frames(2);
        Assert.True(UIControll.Ins!.MixModeUI!.ActiveSelf);
        Assert.False(UIControll.Ins.GamePlayUI!.ActiveSelf);
        // Claim only leaves the panel; the coins were paid before and must not be paid again.
        Assert.Equal(32, SaveKeys.Coins.Get(game.Preferences));
    }

    /// <summary>
    /// The three sprite lists need an entry for each name in charOrder, and the order itself at
    /// least one name. A list that is absent from the record, as iconRapperAttacked in the third
    /// case, counts as having 0 entries.
    /// </summary>
    [Theory]
    [InlineData("\"charOrder\":[],\"iconRapper\":[],\"iconRapperAttacked\":[],\"BGSprites\":[]", "its charOrder names no opponent")]
    [InlineData("\"charOrder\":[\"Milo\",\"Vex\"],\"iconRapper\":[\"sprites/icons/milo\"],\"iconRapperAttacked\":[\"sprites/icons/milo\",\"sprites/icons/vex\"],\"BGSprites\":[\"sprites/icons/milo\",\"sprites/icons/vex\"]", "its iconRapper has 1 entries for the 2 opponents")]
    [InlineData("\"charOrder\":[\"Milo\",\"Vex\"],\"iconRapper\":[\"sprites/icons/milo\",\"sprites/icons/vex\"],\"BGSprites\":[\"sprites/icons/milo\",\"sprites/icons/vex\"]", "its iconRapperAttacked has 0 entries for the 2 opponents")]
    [InlineData("\"charOrder\":[\"Milo\",\"Vex\"],\"iconRapper\":[\"sprites/icons/milo\",\"sprites/icons/vex\"],\"iconRapperAttacked\":[\"sprites/icons/milo\",\"sprites/icons/vex\"],\"BGSprites\":[\"sprites/icons/milo\"]", "its BGSprites has 1 entries for the 2 opponents")]
    public void A_record_whose_turn_lists_fall_short_is_refused_on_the_loading_screen(string lists, string reason)
    {
        using var game = new BattleFixture(FourTurns, autoplay: true, mixLists: lists);
        // StartBattle is not called, since this battle must never start; four seconds give the
        // loading time to fail.
        game.Frames(200);

        Assert.False(game.Battle.isPlayGame);
        Assert.True(game.Battle.LoadingUI!.ActiveSelf);
        // The log names the song, its record and the reason, while the screen shows only the short
        // sentence.
        Assert.Contains(game.Lines, line => line.StartsWith("The song could not be loaded: song 'mixfix' (InGameSongDataMixChar/mixfix): " + reason, StringComparison.Ordinal));
        Assert.Equal("The song could not be loaded.", game.Battle.LoadingUI.GetComponent<UILoadingControll>()!.failureText!.text);
    }

    [Fact]
    public void The_one_call_forms_start_the_battle_again_from_the_first_opponent_without_a_start_event()
    {
        using var game = new BattleFixture(FourTurns, autoplay: true, mixLists: Lists(["Milo", "Vex", "Tinker"]));
        game.StartBattle();
        // Stopped in the second opponent's turn, so that an index left over from the old battle
        // would show.
        game.RunTo(4.3f);
        game.Battle.Pause();
        game.Battle.PauseUI!.SetActive(false);
        // Arrows of the stopped battle are taken out by hand; left active, they would run on into
        // the new one.
        foreach (var arrow in game.ActiveArrows())
        {
            arrow.SceneObject.SetActive(false);
        }

        var record = game.Assets.Load<InGameSongDataMixChar>("InGameSongDataMixChar/" + BattleFixture.MixSong)!;
        // The three steps go in this order, with the record handed to the second, and
        // PlayGameMixChar comes after them.
        game.Battle.GetDataSongMixCharStep1(0);
        game.Battle.GetDataSongMixCharStep2(record);
        game.Battle.GetDataSongMixCharStep3();
        game.Battle.PlayGameMixChar(0);

        Assert.Equal(0, game.Battle.stageIndex);
        Assert.True(game.Battle.turnPlayer);
        Assert.Equal("Milo", OpponentSkin(game));
        // The new battle runs from -2 s to its last note at 8.2 s, about 10.2 seconds; 600 frames
        // are 12.
        game.Frames(600);
        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        // Four, not the turns of both battles together, so the count starts again as well.
        Assert.Equal(4, game.Battle.OpponentTurns);
        Assert.Equal(0, game.Battle.misses);
        // The one start event belongs to StartBattle; the second start adds none.
        Assert.Equal(["level_start_mixfix", "level_passed_mixfix"], game.Analytics.Events);
    }

    [Fact]
    public void The_mixed_battle_places_its_characters_where_every_shipped_single_opponent_record_does()
    {
        // The mixed battle takes its places from constants, so a story record with other positions
        // fails here.
        foreach (var song in ShippedSongs.Story)
        {
            using var record = ShippedSongs.BattleRecord(song);
            var root = record.RootElement;
            Assert.Equal(Vector(root, "posBoy"), MixStagePlacement.Boy);
            Assert.Equal(Vector(root, "posGirl"), MixStagePlacement.Girl);
            Assert.Equal(Vector(root, "posOpponent"), MixStagePlacement.Opponent);
            Assert.Equal(Vector(root, "posTalk"), MixStagePlacement.Talk);
            Assert.Equal(Vector(root, "posCamPlayer"), MixStagePlacement.CameraPlayer);
            Assert.Equal(Vector(root, "posCamOpponent"), MixStagePlacement.CameraOpponent);
        }

        using var game = new BattleFixture(FourTurns, mixLists: Lists(["Milo"]));
        game.StartBattle();
        // The position is that of the parent object which carries the animation.
        Assert.Equal(MixStagePlacement.Opponent, GameAnimationController.Ins!.opponentAnim!.Transform.Parent!.Position);
        Assert.Equal(MixStagePlacement.Boy, GameAnimationController.Ins.boyAnim!.Transform.Parent!.Position);
    }

    // Other singers' icons stand in for the stages, so that a stage taken from the wrong list shows.
    private static string StageOf(string name) => "sprites/icons/" + name switch
    {
        "milo" => "luna",
        "vex" => "dash",
        _ => "brutus",
    };

    /// <summary>
    /// Builds the part of the record's JSON that holds its four lists, each in the order of the
    /// names. For "Milo", charOrder has "Milo", iconRapper "sprites/icons/milo", iconRapperAttacked
    /// the same with "-attacked", and BGSprites "sprites/icons/luna". Names go in unescaped, so
    /// they must be plain words.
    /// </summary>
    private static string Lists(string[] order)
    {
        var names = order.Select(n => n.ToLowerInvariant()).ToArray();
        string List(Func<string, string> path) => "[" + string.Join(',', names.Select(n => "\"" + path(n) + "\"")) + "]";
        return $"\"charOrder\":[{string.Join(',', order.Select(n => "\"" + n + "\""))}],\"iconRapper\":{List(n => "sprites/icons/" + n)},\"iconRapperAttacked\":{List(n => "sprites/icons/" + n + "-attacked")},\"BGSprites\":{List(StageOf)}";
    }

    // The battle clock stops once the last arrow is spawned, while the arrows go on: counted in steps from the start at -2 s.
    private static void RunToSong(BattleFixture game, float seconds) =>
        game.Frames((int)MathF.Round((seconds + 2f) / BattleFixture.Step) - game.StepsSinceStart);

    /// <summary>
    /// The skin's name tells which opponent is shown; it is null when no skin is set.
    /// </summary>
    private static string? OpponentSkin(BattleFixture game) => GameAnimationController.Ins!.opponentAnim!.Skeleton.Skin?.Name;

    /// <summary>
    /// Reads the first three numbers of the array as x, y and z; a missing property or a shorter
    /// array throws and fails the test.
    /// </summary>
    private static Vector3 Vector(JsonElement record, string name)
    {
        var values = record.GetProperty(name).EnumerateArray().Select(v => v.GetSingle()).ToArray();
        return new Vector3(values[0], values[1], values[2]);
    }
}
