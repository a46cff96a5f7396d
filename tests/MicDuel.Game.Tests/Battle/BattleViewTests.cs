using MicDuel.Game.Battle;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class BattleViewTests
{
    private static IBattleView View(BattleFixture game) => game.Scene.Services.Get<IBattleView>();

    [Fact]
    public void The_view_gives_the_chart_s_song_arrow_times_and_length_without_notes_that_show_no_arrow()
    {
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f), (2000f, 1, 500f)), Opponent((1500f, 2, 0f), (4000f, 9, 0f))));
        game.StartBattle();

        var view = View(game);

        Assert.True(view.IsPlaying);
        Assert.Equal("Test", view.SongName);
        Assert.Equal([1.0f, 1.5f, 2.0f], view.NoteTimes.Order());
        Assert.Equal(2.5f, view.SongLength);
    }

    // step 125: both sides have spawned their last arrow, the win starts; the boy's arrow is hit at
    // about step 150 and the opponent's leaves at the wall later: only then has the ending settled.
    [Fact]
    public void A_won_battle_settles_once_its_last_arrow_has_left_the_lanes()
    {
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f)), Opponent((1500f, 1, 0f))), autoplay: true);
        game.StartBattle();
        game.Frames(125);
        Assert.Equal(BattleOutcome.Won, View(game).Outcome);
        Assert.NotEmpty(game.ActiveArrows());
        Assert.False(View(game).IsSettled);

        for (var k = 0; k < 1000 && game.ActiveArrows().Any(); k++)
        {
            Assert.False(View(game).IsSettled);
            game.Frames(1);
        }

        Assert.Empty(game.ActiveArrows());
        Assert.True(View(game).IsSettled);
    }

    // loss at frame L; L + 49 (0.98 s) still unsettled; L + 51 (past 1 s) settled.
    [Fact]
    public void A_lost_battle_settles_one_second_of_game_time_after_the_loss()
    {
        var boyNotes = Enumerable.Range(0, 40).Select(k => (1000f + (k * 200f), k % 4, 0f)).ToArray();
        using var game = new BattleFixture(Of(Boy(boyNotes)), unitSlide: 10f);
        game.StartBattle();
        for (var k = 0; k < 2000 && View(game).Outcome == BattleOutcome.Running; k++)
        {
            game.Frames(1);
        }

        Assert.Equal(BattleOutcome.Lost, View(game).Outcome);
        Assert.NotEmpty(game.ActiveArrows());
        game.Frames(49);
        Assert.False(View(game).IsSettled);

        game.Frames(2);

        Assert.True(View(game).IsSettled);
    }
}
