using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>Presses judged by their time against the notes', with the judgement set to timing before the battle.</summary>
public sealed class TimingJudgementTests
{
    private static BattleFixture Game(float speed, params (float, int, float)[] boyNotes) =>
        new(OfBpm(120, speed, Boy(boyNotes)), unitSlide: 2f, prepare: p => JudgementSetting.Write(p, JudgementMode.Timing));

    private static string LastWord(BattleFixture game) =>
        game.Battle.talkPos!.SceneObject.Children[^1].GetComponent<SpriteRenderer>()!.sprite!.Name.Replace("sprites/judgement/", "", StringComparison.Ordinal);

    // Presses lane `lane` as a key pressed at song time `seconds` does: queued in the frame whose
    // step covers that time, stamped that far into it. The frame ends up to a step later, so a
    // press judged by the frame's time would come out late by up to 20 ms.
    private static void PressAt(BattleFixture game, int lane, float seconds)
    {
        while (game.Battle.PressClock + BattleFixture.Step < seconds - 1e-6f)
        {
            game.Frames(1);
        }

        var into = seconds - game.Battle.PressClock;
        game.Scene.Pointer.PressDown(game.Battle.BtnArrow[lane].SceneObject, game.Scene.Time.Time + into, 100 + lane);
        game.Frames(1);
        game.Release(lane);
    }

    private static int Count(BattleFixture game, JudgementKind kind) => game.Battle.Board.CountOf(kind);

    // A press at note + offset on a note at 2 s. Outside 135 ms the press has no note (a miss-click)
    // and the note is missed after it: two misses. The zone's own reach differs with the speed
    // (±240 ms at 1, ±80 ms at 3) and plays no part.
    [Theory]
    [InlineData(2f, 0, JudgementKind.Perfect)]
    [InlineData(2f, 45, JudgementKind.Perfect)]
    [InlineData(2f, -45, JudgementKind.Perfect)]
    [InlineData(2f, 46, JudgementKind.Great)]
    [InlineData(2f, -46, JudgementKind.Great)]
    [InlineData(2f, 90, JudgementKind.Great)]
    [InlineData(2f, -90, JudgementKind.Great)]
    [InlineData(2f, 91, JudgementKind.Ok)]
    [InlineData(2f, -91, JudgementKind.Ok)]
    [InlineData(2f, 135, JudgementKind.Ok)]
    [InlineData(2f, -135, JudgementKind.Ok)]
    [InlineData(2f, 136, JudgementKind.MissClick)]
    [InlineData(2f, -136, JudgementKind.MissClick)]
    [InlineData(3f, 120, JudgementKind.Ok)]
    [InlineData(3f, -100, JudgementKind.Ok)]
    [InlineData(1f, 150, JudgementKind.MissClick)]
    [InlineData(1f, -200, JudgementKind.MissClick)]
    public void A_press_is_graded_by_how_many_ms_it_is_off_its_note_whatever_the_speed(float speed, int offsetMs, JudgementKind grade)
    {
        using var game = Game(speed, (2000f, 1, 0f), (6000f, 2, 0f));
        game.StartBattle();

        PressAt(game, 1, 2f + (offsetMs / 1000f));
        game.RunTo(2.6f);

        Assert.Equal(1, Count(game, grade));
        Assert.Equal(grade == JudgementKind.MissClick ? 2 : 0, game.Battle.misses);
        Assert.Equal(grade == JudgementKind.MissClick ? 1 : 0, Count(game, JudgementKind.Miss));
    }

    // A PERFECT at 2 s, then the graded press at 2.5 s, with two notes spawned. The bar starts at
    // 50 and moves 2 (unitSlide) per step towards the boy, downwards.
    [Theory]
    [InlineData(20, JudgementKind.Perfect, 20, 2, 46f, "Accuracy: 100%", "perfect")]
    [InlineData(70, JudgementKind.Great, 17, 2, 46f, "Accuracy: 85%", "great")]
    [InlineData(110, JudgementKind.Ok, 13, 0, 47f, "Accuracy: 65%", "ok")]
    public void Each_grade_earns_its_score_health_accuracy_and_word_and_only_ok_breaks_the_combo(int offsetMs, JudgementKind grade, int score, int combo, float bar, string accuracy, string word)
    {
        using var game = Game(2f, (2000f, 0, 0f), (2500f, 1, 0f), (8000f, 2, 0f));
        game.StartBattle();

        PressAt(game, 0, 2f);
        PressAt(game, 1, 2.5f + (offsetMs / 1000f));
        Assert.Equal(word, LastWord(game));
        game.RunTo(3.4f);

        Assert.Equal(grade == JudgementKind.Perfect ? 2 : 1, Count(game, grade));
        Assert.Equal(score, game.Battle.score);
        Assert.Equal(combo, game.Battle.Combo);
        Assert.Equal(bar, game.Battle.slider!.value, 3);
        Assert.Equal(accuracy, game.Battle.textAccuracy!.text);
        Assert.Equal(0, game.Battle.misses);
    }

    // Notes at 2.0 and 2.2 s in one lane. A press goes to the nearer; halfway, to the earlier.
    [Theory]
    [InlineData(2.12f, -80f, JudgementKind.Great)]
    [InlineData(2.10f, 100f, JudgementKind.Ok)]
    public void A_press_between_two_notes_plays_the_nearer_and_the_other_stays_to_be_played_or_missed(float pressAt, float errorMs, JudgementKind grade)
    {
        using var game = Game(2f, (2000f, 0, 0f), (2200f, 0, 0f), (8000f, 2, 0f));
        game.StartBattle();

        PressAt(game, 0, pressAt);
        game.RunTo(2.6f);

        Assert.Equal(1, Count(game, grade));
        Assert.Equal(errorMs, game.Battle.HitErrors.HitError(0), 1);
        Assert.Equal(1, game.Battle.misses);
        Assert.Equal(1, Count(game, JudgementKind.Miss));
    }

    // 2.0 note ... 2.12 | 2.135 its time runs out | 2.14 missed. At speed 1 the zone reaches 240 ms
    // past the note, and the arrow leaving it later does not count again.
    [Fact]
    public void An_unpressed_note_is_missed_once_135_ms_after_its_time_while_its_arrow_is_still_on_the_button()
    {
        using var game = Game(1f, (2000f, 3, 0f), (8000f, 2, 0f));
        game.StartBattle();
        game.RunTo(2.12f);
        var arrow = Assert.Single(game.ActiveArrows());
        Assert.Equal(0, game.Battle.misses);

        game.Frames(1);

        Assert.Equal(1, game.Battle.misses);
        Assert.Equal(-10, game.Battle.score);
        Assert.Equal("shit", LastWord(game));
        Assert.Equal("Accuracy: 0%", game.Battle.textAccuracy!.text);
        Assert.True(arrow.SceneObject.ActiveSelf);
        game.RunTo(3f);
        Assert.Equal(1, game.Battle.misses);
    }

    [Theory]
    [InlineData(true, 20, 0)]
    [InlineData(false, -20, 2)]
    public void A_hold_pressed_in_time_completes_as_ever_and_an_untouched_one_counts_two_misses(bool pressed, int score, int misses)
    {
        using var game = Game(2f, (2000f, 1, 500f), (8000f, 2, 0f));
        game.StartBattle();

        if (pressed)
        {
            game.RunTo(1.98f);
            game.Press(1);
        }

        game.RunTo(4f);

        Assert.Equal(score, game.Battle.score);
        Assert.Equal(misses, game.Battle.misses);
        Assert.Equal(pressed ? 1 : 0, Count(game, JudgementKind.HoldDone));
    }

    [Fact]
    public void A_battle_keeps_the_judgement_it_started_with()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((2000f, 1, 0f), (6000f, 2, 0f))));
        game.StartBattle();
        JudgementSetting.Write(game.Preferences, JudgementMode.Timing);

        PressAt(game, 1, 2.1f);

        Assert.Equal(JudgementMode.Overlap, game.Battle.Timing.Judge.Mode);
        Assert.Equal(1, Count(game, JudgementKind.Hit));
        Assert.Equal("sick", LastWord(game));
    }

    [Theory]
    [InlineData(JudgementMode.Overlap, "highscoreOfFixture", "timingHighscoreOfFixture")]
    [InlineData(JudgementMode.Timing, "timingHighscoreOfFixture", "highscoreOfFixture")]
    public void A_win_keeps_its_high_score_under_its_judgement_and_leaves_the_other_alone(JudgementMode mode, string kept, string untouched)
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((1000f, 0, 0f), (1500f, 1, 0f))), autoplay: true, prepare: p =>
        {
            JudgementSetting.Write(p, mode);
            p.SetInt(untouched, 5);
        });
        game.StartBattle();

        for (var k = 0; k < 2000 && !game.Preferences.HasKey(kept); k++)
        {
            game.Frames(1);
        }

        Assert.Equal(20, game.Preferences.GetInt(kept, 0));
        Assert.Equal(5, game.Preferences.GetInt(untouched, 0));
        Assert.Equal(20, JudgementSetting.BestScore(game.Preferences, false, "Fixture"));
    }

    [Fact]
    public void The_results_graph_counts_the_timed_grades_and_spans_the_widest_window()
    {
        using var game = Game(2f, (2000f, 0, 0f), (2500f, 1, 0f), (3000f, 2, 0f), (6000f, 3, 0f));
        game.StartBattle();
        PressAt(game, 0, 2f);
        PressAt(game, 1, 2.56f);
        PressAt(game, 2, 3.1f);
        game.RunTo(3.5f);

        game.Battle.RetryUI!.SetActive(true);
        var graph = game.Battle.RetryUI.GetComponentInChildren<HitErrorGraph>()!;
        graph.ToggleDetails();

        Assert.EndsWith("\nPerfect 1\nGreat 1\nOK 1\nMisses 0\nHolds 0/0\nWindow +/-135 ms", graph.figures!.text, StringComparison.Ordinal);
    }
}
