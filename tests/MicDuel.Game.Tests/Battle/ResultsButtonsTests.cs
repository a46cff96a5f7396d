/*
 * Plays a short battle to its win and then presses Home or Next on the results panel, checking
 * which ad or popup comes up and which screen follows. Results does the shared set-up, with a
 * scripted ad SDK that records its calls and closes an ad only when told to. The button's action
 * waits until the interstitial is hidden or the mix popup closes, so the tests trigger that step
 * themselves before looking at the screens in UIControll.Ins.
 */
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

/// <summary>Home and Next on the results panel: an interstitial on odd wins, the mix popup on even ones.</summary>
public sealed class ResultsButtonsTests
{
    /// <summary>
    /// Autoplay hits the single note at 1 s, so the battle ends in a win; winsBefore 0 makes it the
    /// 1st win, 1 the 2nd. The caller disposes the returned battle.
    /// </summary>
    private static (BattleFixture Game, ScriptedMediationSdk Sdk) Results(int winsBefore)
    {
        var sdk = new ScriptedMediationSdk();
        sdk.ReadyUnits.Add(MediationAdController.InterstitialAdUnitId);
        var game = new BattleFixture(OfBpm(120, 2f, Boy((1000f, 0, 0f))), autoplay: true, catalogue: """{"listSongName":["fixture","second"],"listSongMixModeName":[]}""");
        game.Files.Write("InUISongData/second.json", """{"nameSong":"Second","nameRapper":"Rival"}""");
        // The scripted SDK must be in place before the first frames run, and its initialisation
        // completed after them, for the interstitial to be available at the win.
        game.Scene.Services.Replace<IAdMediationSdk>(sdk);
        game.Frames(2);
        sdk.CompleteInitialize();

        // Long enough since the last interstitial for the win's own one.
        MediationAdController.Ins!.lastTimeShowFull = -1000f;
        game.StartBattle();
        game.Battle.numLevelPlay = winsBefore;
        // Stops as soon as the win panel opens; the limit of 2000 frames keeps a battle that is
        // never won from hanging the test.
        for (var k = 0; k < 2000 && !game.Battle.WinUI!.ActiveSelf; k++)
        {
            game.Frames(1);
        }

        return (game, sdk);
    }

    private static UIMixPopup Popup(BattleFixture game) => game.Battle.MixPopup!;

    [Fact]
    public void Home_after_the_1st_win_shows_the_homebtn_interstitial_and_goes_home_when_it_closes()
    {
        var (game, sdk) = Results(winsBefore: 0);
        using var _ = game;
        Assert.Contains("ShowInterstitial wingame", sdk.Calls);

        // The end-of-battle interstitial was a moment ago: as if the capping time had passed.
        MediationAdController.Ins!.lastTimeShowFull = -1000f;
        game.Battle.HomeBtn();
        Assert.Contains("ShowInterstitial homebtn", sdk.Calls);
        Assert.False(Popup(game).SceneObject.ActiveSelf);
        sdk.Interstitial.RaiseHidden(MediationAdController.InterstitialAdUnitId, new AdInfo(MediationAdController.InterstitialAdUnitId, "HouseNet", "homebtn", 0.01));
        game.Frames(2);

        Assert.True(UIControll.Ins!.HomeUI!.ActiveSelf);
    }

    [Fact]
    public void Home_after_the_2nd_win_opens_the_mix_popup_whose_close_goes_home_once()
    {
        var (game, sdk) = Results(winsBefore: 1);
        using var _ = game;

        game.Battle.HomeBtn();
        Assert.DoesNotContain("ShowInterstitial homebtn", sdk.Calls);
        Assert.True(Popup(game).SceneObject.ActiveSelf);

        Popup(game).Close();

        Assert.True(UIControll.Ins!.HomeUI!.ActiveSelf);
        // The pending action is cleared once run, so closing again cannot go home a second time.
        Assert.Null(Popup(game).OnComplete);
    }

    [Fact]
    public void Play_in_the_mix_popup_goes_to_the_mix_list_without_the_pending_action()
    {
        var (game, _) = Results(winsBefore: 1);
        using var __ = game;
        game.Battle.NextBtn();

        Popup(game).Play();

        Assert.True(UIControll.Ins!.MixModeUI!.ActiveSelf);
        Assert.False(UIControll.Ins.GamePlayUI!.ActiveSelf);
        // Had the pending Next run, the index would have moved from 0 to 1.
        Assert.Equal(0, UIControll.Ins.currentSongIndex);
    }

    // Next from the last song wraps to the first; a song not bought sends the player to the Free list.
    [Theory]
    [InlineData(1, "bought", 0, true)]
    [InlineData(0, "bought", 1, true)]
    [InlineData(0, "", 1, false)]
    public void Next_goes_on_to_the_next_song_wrapping_after_the_last(int from, string status, int to, bool plays)
    {
        var (game, _) = Results(winsBefore: 2);
        using var __ = game;
        // This is the 3rd win, an odd one; with ads off, Next goes on without an interstitial to
        // be closed.
        MediationAdController.Ins!.TurnOffAds = true;
        var screens = UIControll.Ins!;
        screens.currentSongIndex = from;
        // The status is stored under the song's display name, not its catalogue name, and is set
        // for the song being moved to.
        SaveKeys.StatusSongOf.Text(to == 0 ? "Fixture" : "Second").Set(game.Preferences, status);

        game.Battle.NextBtn();
        game.Frames(2);

        Assert.Equal(to, screens.currentSongIndex);
        Assert.Equal(1, screens.freeDiff);
        Assert.Equal(plays, screens.GamePlayUI!.ActiveSelf);
        Assert.Equal(!plays, screens.FreeModeUI!.ActiveSelf);
    }
}
