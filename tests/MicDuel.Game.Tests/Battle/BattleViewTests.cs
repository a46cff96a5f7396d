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

    // step 125: both sides have spawned their last arrow, the win starts; the arrows leave the lanes
    // by about step 175, but the ending settles only when the results panel opens, after the 4 s
    // wait and the 4 s dimming (step 125 + 400).
    [Fact]
    public void A_won_battle_settles_once_its_arrows_have_left_and_the_results_panel_shows()
    {
        using var game = new BattleFixture(Of(Boy((1000f, 0, 0f)), Opponent((1500f, 1, 0f))), autoplay: true);
        game.StartBattle();
        game.Frames(125);
        Assert.Equal(BattleOutcome.Won, View(game).Outcome);
        Assert.NotEmpty(game.ActiveArrows());

        game.Frames(398);
        Assert.Empty(game.ActiveArrows());
        Assert.False(game.Battle.WinUI!.ActiveSelf);
        Assert.False(View(game).IsSettled);

        game.Frames(3);

        Assert.True(game.Battle.WinUI.ActiveSelf);
        Assert.True(View(game).IsSettled);
    }

    // The outcome and the settling come with the continue offer, after the loss interstitial's
    // answer, and stay through the retry panel.
    [Fact]
    public void A_lost_battle_settles_when_the_continue_offer_opens_and_stays_settled_on_the_retry_panel()
    {
        var boyNotes = Enumerable.Range(0, 40).Select(k => (1000f + (k * 200f), k % 4, 0f)).ToArray();
        using var game = new BattleFixture(Of(Boy(boyNotes)), unitSlide: 10f);
        game.StartBattle();
        for (var k = 0; k < 2000 && game.Battle.isPlayGame; k++)
        {
            game.Frames(1);
        }

        game.Frames(1);
        Assert.Equal(BattleOutcome.Lost, View(game).Outcome);
        Assert.True(View(game).IsSettled);

        game.Battle.RecoverUI!.GetComponent<MicDuel.Game.Screens.UIRecoverControll>()!.NoThank();

        Assert.True(game.Battle.RetryUI!.ActiveSelf);
        Assert.True(View(game).IsSettled);
    }
}
