using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Stage;

public class AdManagerOverBattleTests
{
    // battle runs | first ad ("first_open") closed | minimise + restore -> battle paused, then the ad (if loaded)
    // | ad closed, player back from it -> battle runs on; with no ad loaded it waits on the pause panel
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_return_during_a_battle_pauses_it_under_the_ad_manager_s_app_open_ad_and_resumes_it_after(bool adLoaded)
    {
        var sdk = new ScriptedAppOpenSdk();
        using var game = new BattleFixture(Of(Boy((20000f, 0, 0f))), adManager: true, appOpenAds: sdk);
        game.StartBattle();
        sdk.CompleteInitialize();
        var first = sdk.FillAll();
        Assert.Equal(1, first.Sum(ad => ad.Shown));
        first.Single(ad => ad.Shown == 1).Dismiss();
        ReturnToGame(game);
        game.Frames(5);
        Assert.True(game.Battle.isPlayGame);

        var spaced = adLoaded ? sdk.FillAll() : [];
        var playingWhenShown = new List<bool>();
        spaced.ForEach(ad => ad.Showing = () => playingWhenShown.Add(game.Battle.isPlayGame));
        ReturnToGame(game);
        game.Frames(1);

        Assert.False(game.Battle.isPlayGame);
        Assert.True(game.Battle.PauseUI!.ActiveSelf);
        var clock = game.Battle.timer;
        game.Frames(50);
        Assert.Equal(clock, game.Battle.timer);
        if (!adLoaded)
        {
            return;
        }

        // The mediation controller's own loaded ad stays unshown: one ad for one return.
        Assert.Equal([false], playingWhenShown);
        var shown = spaced.Single(ad => ad.Shown == 1);
        shown.Dismiss();
        ReturnToGame(game);
        game.Frames(2);

        Assert.True(game.Battle.isPlayGame);
        Assert.False(game.Battle.PauseUI.ActiveSelf);
        game.Frames(10);
        Assert.True(game.Battle.timer > clock);
        Assert.Equal(1, spaced.Sum(ad => ad.Shown));
    }

    private static void ReturnToGame(BattleFixture game)
    {
        game.Scene.Application.Pause();
        game.Scene.Application.Resume(returnedToForeground: true);
    }
}
