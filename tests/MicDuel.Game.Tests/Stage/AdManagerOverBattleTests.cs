using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Stage;

public class AdManagerOverBattleTests
{
    // battle runs | minimise + restore -> the window's focus loss has paused it on the pause panel, then the
    // spaced ad shows (if one is loaded) over the paused battle | ad closed -> still on the pause panel, as after
    // any focus loss: the player resumes. One return never shows two ads.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_return_during_a_battle_shows_one_app_open_ad_over_the_paused_battle_and_leaves_the_player_on_the_pause_panel(bool adLoaded)
    {
        var sdk = new ScriptedAppOpenSdk();
        using var game = new BattleFixture(Of(Boy((20000f, 0, 0f))), adManager: true, appOpenAds: sdk);
        game.StartBattle();
        sdk.CompleteInitialize();
        var first = sdk.FillAll();
        Assert.Equal(1, first.Sum(ad => ad.Shown));
        ShowAround(game, first.Single(ad => ad.Shown == 1));
        game.Battle.ResumeGame();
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
        ShowAround(game, spaced.Single(ad => ad.Shown == 1));
        game.Frames(10);

        Assert.False(game.Battle.isPlayGame);
        Assert.True(game.Battle.PauseUI.ActiveSelf);
        Assert.Equal(clock, game.Battle.timer);
        Assert.Equal(1, spaced.Sum(ad => ad.Shown));
    }

    // A full-screen ad is leaving the application: the game gets its pause and resume around it.
    private static void ShowAround(BattleFixture game, ScriptedAppOpenAd ad)
    {
        game.Scene.Application.Pause();
        ad.Dismiss();
        game.Scene.Application.Resume(returnedToForeground: false);
        game.Frames(2);
    }

    private static void ReturnToGame(BattleFixture game)
    {
        game.Scene.Application.Pause();
        game.Scene.Application.Resume(returnedToForeground: true);
    }
}
