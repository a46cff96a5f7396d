/*
 * Checks the count-in as a plain function of timer and tempo, and the combo line and lane buttons
 * on a running battle. CountIn.NumberAt rounds the beats left up: at 100 bpm, 1.21 s are just over
 * two beats and give 3, while 1.2 s give 2. It gives 0 outside the count and for a tempo of 0. The
 * other tests act on the battle or pointer and then run a frame, since label and sprite are
 * compared after the frame has updated them.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Stage;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Graphics;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>The battle overlay's extras: the count-in, the combo, and a lane's look under the mouse.</summary>
public sealed class BattleHudTests
{
    // At 100 bpm a beat is 0.6 s: the lead-in of 2 s holds three beats and a third.
    //   timer  -2.0   -1.8 ......... -1.2 ......... -0.6 ......... 0
    //   shows   -     "3"           "2"           "1"            -
    [Theory]
    [InlineData(-2.5f, 100, 0)]
    [InlineData(-2.0f, 100, 0)]
    [InlineData(-1.8f, 100, 3)]
    [InlineData(-1.21f, 100, 3)]
    [InlineData(-1.2f, 100, 2)]
    [InlineData(-0.6f, 100, 1)]
    [InlineData(-0.01f, 100, 1)]
    [InlineData(0f, 100, 0)]
    [InlineData(-2.0f, 60, 2)]
    [InlineData(-1.0f, 0, 0)]
    public void The_count_in_shows_the_beats_left_before_the_music(float timer, int bpm, int number) =>
        Assert.Equal(number, CountIn.NumberAt(timer, bpm));

    [Fact]
    public void The_combo_counts_hits_and_a_miss_clears_it()
    {
        using var game = new BattleFixture(Of(Boy((30000f, 0, 0f))));
        game.StartBattle();
        var line = game.Battle.SceneObject.GetComponentInChildren<ComboLine>()!.label!;

        game.Battle.PlusScore(10);
        game.Frames(1);
        // A single hit is not yet shown as a combo; the two further hits bring the text to 3.
        Assert.Equal("", line.text);

        game.Battle.PlusScore(10);
        game.Battle.PlusScore(10);
        game.Frames(1);
        Assert.Equal("Combo 3", line.text);

        // A miss is played as a lost score plus a counted miss. The negative score must not count
        // as a hit.
        game.Battle.PlusScore(-10);
        game.Battle.PlusMisses(1);
        game.Frames(1);
        Assert.Equal(0, game.Battle.Combo);
        Assert.Equal("", line.text);
    }

    [Fact]
    public void A_mouse_press_on_a_lane_shows_the_pressed_button_until_it_is_let_go()
    {
        using var game = new BattleFixture(Of(Boy((30000f, 0, 0f))));
        game.StartBattle();
        var picture = game.Battle.BtnArrow[2].SceneObject.GetComponent<SpriteRenderer>()!;

        // The point comes from the same lane index as the button, so the press lands on lane 2,
        // whose pictures are the "up" ones.
        game.Scene.Pointer.Down(StageLayout.ButtonCanvas(2), game.Scene.Time.Time, 1);
        game.Frames(1);
        Assert.Equal("sprites/lanes/up-pressed", picture.sprite!.Name);

        game.Scene.Pointer.Up(StageLayout.ButtonCanvas(2), game.Scene.Time.Time, 1);
        game.Frames(1);
        Assert.Equal("sprites/lanes/up-normal", picture.sprite!.Name);
    }
}
