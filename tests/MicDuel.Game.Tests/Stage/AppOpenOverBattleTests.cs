/*
 * Runs a battle in which the house ads take a fixed 8 s to load, and checks that an app-open ad
 * leaves it stopped on the pause panel. The first ad arrives by itself during play; the second
 * needs a pause and a return to the foreground.
 */
using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Stage;

public class AppOpenOverBattleTests
{
    [Fact]
    public void An_app_open_ad_pauses_a_running_battle_first_and_the_player_comes_back_to_the_pause_panel()
    {
        // game 0 s: launch, battle loads and runs | 8 s: first app-open ad loads, shows over the battle
        // -> battle paused, clock held | ad closed -> pause panel | resumed | minimise + restore -> next ad, paused again
        using var game = new BattleFixture(Of(Boy((20000f, 0, 0f))), houseAds: HouseAdSettings.Defaults with { MinLoadSeconds = 8, MaxLoadSeconds = 8 });
        game.StartBattle();
        var overlay = game.Scene.Overlay!;
        // Waits at most 500 steps of 0.02 s, 10 s in all, which leaves room beyond the 8 s load;
        // the bound makes a missing ad fail the assertion below instead of hanging.
        for (var k = 0; k < 500 && !game.Scene.IsFrozen; k++)
        {
            game.Frames(1);
        }

        Assert.True(game.Scene.IsFrozen, "no app-open ad came");
        Assert.False(game.Battle.isPlayGame);
        Assert.True(game.Battle.PauseUI!.ActiveSelf);
        var clock = game.Battle.timer;
        game.Frames(50);
        Assert.Equal(clock, game.Battle.timer);

        overlay.Focus.Queue(MicDuel.Platform.Input.NavCommand.Back);
        game.Frames(2);
        Assert.False(game.Scene.IsFrozen);
        Assert.False(game.Battle.AcceptsLaneInput);

        game.Battle.Resume();
        // 450 steps are 9 s, longer than the 8 s load, so the next ad is ready before the return.
        game.Frames(450);
        Assert.True(game.Battle.isPlayGame);
        Assert.NotNull(MediationAdController.Ins!.appOpen);
        game.Scene.Application.Pause();
        game.Scene.Application.Resume(returnedToForeground: true);
        game.Frames(1);

        Assert.True(game.Scene.IsFrozen);
        Assert.False(game.Battle.isPlayGame);
        Assert.True(game.Battle.PauseUI.ActiveSelf);
    }
}
