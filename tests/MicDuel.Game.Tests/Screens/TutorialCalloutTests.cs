using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Screens;

/// <summary>The tutorial's callouts and the key letters over the lane buttons.</summary>
public sealed class TutorialCalloutTests
{
    // The opponent's arrow spawns at 2 s (its note at 3 s), the boy's first at 4 s in lane J; the
    // boy's note at 5 s is let pass (the first miss), the one at 7 s is hit.
    private static readonly string Chart = OfBpm(120, 2f, Opponent((3000f, 1, 0f)), Boy((5000f, 2, 0f), (7000f, 0, 0f), (9000f, 3, 0f)));

    // Somewhere other than first in the list: not the tutorial.
    private const string SecondSong = """{"listSongName":["other","fixture"],"listSongMixModeName":[]}""";

    private static TutorialCallouts Callouts(BattleFixture game) => game.Scene.Roots.Single(r => r.Name == "GamePlayUI").GetComponentInChildren<TutorialCallouts>()!;

    private static LaneKeyHints Hints(BattleFixture game) => game.Scene.Roots.Single(r => r.Name == "GamePlayUI").GetComponentInChildren<LaneKeyHints>()!;

    // Each callout as it came up, with the battle clock then, to the battle's end.
    private static List<(string Text, float At)> PlayRecording(BattleFixture game)
    {
        var seen = new List<(string, float)>();
        string? last = null;
        for (var k = 0; k < 1000 && game.Battle.Outcome == BattleOutcome.Running; k++)
        {
            if (Math.Abs(game.Battle.timer - (7f - BattleFixture.Step)) < 0.001f)
            {
                game.Press(0);
            }

            game.Frames(1);
            var now = Callouts(game).Showing;
            if (now is not null && now != last)
            {
                seen.Add((now, game.Battle.timer));
            }

            last = now;
        }

        return seen;
    }

    [Fact]
    public void The_tutorial_says_each_thing_once_when_it_first_happens_naming_the_lanes_key()
    {
        using var game = new BattleFixture(Chart);
        game.StartBattle();

        var seen = PlayRecording(game);

        Assert.Equal(
            ["Watch: The opponent sings first", "The bar: Keep the bar on your side", "Your turn: Press J when the arrow reaches its button", "Missed: Press when the arrow covers the button"],
            seen.Select(s => s.Text));
        Assert.Equal(2f, seen[0].At, 0.03f);

        // The opponent's note moves the bar at 3 s: that waits until Watch has shown its shortest.
        Assert.Equal(2f + TutorialCallouts.ShortestSeconds, seen[1].At, 0.03f);
        Assert.InRange(seen[2].At, 4f, 4f + TutorialCallouts.ShortestSeconds + 0.03f);

        // The boy's turn names his key: the miss waits for its whole time.
        Assert.Equal(seen[2].At + TutorialCallouts.ShowSeconds, seen[3].At, 0.03f);
    }

    [Fact]
    public void A_callout_goes_after_its_time_when_nothing_waits()
    {
        using var game = new BattleFixture(OfBpm(120, 2f, Boy((3000f, 1, 0f), (9000f, 1, 0f))));
        game.StartBattle();
        game.RunTo(2f + BattleFixture.Step);
        Assert.Equal("Your turn: Press F when the arrow reaches its button", Callouts(game).Showing);

        game.RunTo(2f + TutorialCallouts.ShowSeconds - (2 * BattleFixture.Step));
        Assert.NotNull(Callouts(game).Showing);
        game.Press(1);
        game.RunTo(2f + TutorialCallouts.ShowSeconds + BattleFixture.Step);

        // The note at 3 s went by unpressed: the miss waited for the turn's whole time.
        Assert.Equal("Missed: Press when the arrow covers the button", Callouts(game).Showing);
    }

    [Fact]
    public void A_battle_of_another_song_has_no_callouts()
    {
        using var game = new BattleFixture(Chart, catalogue: SecondSong, prepare: p => SaveKeys.FirstTime.Set(p, 1), song: "fixture");
        game.StartBattle();

        Assert.False(game.Battle.Setup.IsTutorial);
        Assert.Empty(PlayRecording(game));
    }

    [Fact]
    public void Replaying_the_tutorial_says_it_all_again()
    {
        using var game = new BattleFixture(Chart);
        game.StartBattle();
        PlayRecording(game);
        game.Battle.Flow.Restart();
        game.StartBattle();

        Assert.Equal(4, PlayRecording(game).Count);
    }

    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(KeyHintSetting.Always, false, true)]
    [InlineData(KeyHintSetting.Never, true, false)]
    [InlineData(7, true, true)]
    public void The_key_letters_show_for_the_whole_battle_the_setting_names(int? choice, bool tutorial, bool shown)
    {
        using var game = new BattleFixture(
            OfBpm(120, 2f, Boy((3000f, 0, 0f), (9000f, 1, 0f))),
            catalogue: tutorial ? """{"listSongName":["fixture"],"listSongMixModeName":[]}""" : SecondSong,
            prepare: p =>
            {
                SaveKeys.FirstTime.Set(p, 1);
                if (choice is { } value)
                {
                    SaveKeys.KeyHints.Set(p, value);
                }
            },
            song: "fixture");
        game.StartBattle();
        game.RunTo(3f - BattleFixture.Step);
        game.Press(0);
        game.RunTo(8f);

        Assert.Equal(1, game.Battle.HitErrors.HitCount);
        Assert.All(Hints(game).labels, l => Assert.Equal(shown, l.SceneObject.ActiveInHierarchy));
        Assert.Equal(["D", "F", "J", "K"], Hints(game).labels.Select(l => l.text));
    }
}
