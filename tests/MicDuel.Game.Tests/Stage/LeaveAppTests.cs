/*
 * Plays a battle in `BattleFixture` and imitates leaving and returning by pausing and resuming the
 * scene's application. The theory uses a scripted app-open SDK whose ads count how often they were
 * shown, and runs each way out with and without the ad manager. The other test uses the house ads
 * and closes the mediation debugger through the overlay's Back command. In both, frames must run
 * after an event before its effect is checked.
 */
using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Stage;

/// <summary>Coming back from where the game itself sent the player shows no app-open ad, whichever ad controller shows them.</summary>
public class LeaveAppTests
{
    /// <summary>
    /// Each way out is paired with both values of `adManager`. The texts must match the switch in
    /// the test: an unmatched one would send the player nowhere.
    /// </summary>
    public static TheoryData<bool, string> WaysOut => new()
    {
        { false, "home rate" },
        { true, "home rate" },
        { false, "prompt rate" },
        { true, "prompt rate" },
        { false, "ad shown" },
        { true, "ad shown" },
    };

    // first app-open ad closed | a way out sent by the game | return -> no ad | a return of the player's own -> ad
    [Theory]
    [MemberData(nameof(WaysOut))]
    public void A_return_from_where_the_game_sent_the_player_shows_no_app_open_ad(bool adManager, string wayOut)
    {
        var sdk = new ScriptedAppOpenSdk();
        using var game = new BattleFixture(Of(Boy((20000f, 0, 0f))), adManager: adManager, appOpenAds: sdk);
        game.StartBattle();
        sdk.CompleteInitialize();
        // `Single` requires that exactly one of the filled ads was shown, the one at launch.
        var first = sdk.FillAll().Single(ad => ad.Shown == 1);
        // The ad covers the game, so the application pauses, the ad closes and the application
        // resumes. Passing false says that this is not the player coming back from elsewhere.
        game.Scene.Application.Pause();
        first.Dismiss();
        game.Scene.Application.Resume(returnedToForeground: false);
        game.Frames(2);
        // Ads filled only now, after the first was closed, so the counts below leave out the
        // launch ad.
        var spaced = sdk.FillAll();

        switch (wayOut)
        {
            case "home rate": UIControll.Ins!.HomeUI!.GetComponent<UIHomeControll>()!.Rate(); break;
            case "prompt rate": game.Battle.RatePopup!.Rate(); break;
            // Sets the flag directly instead of showing an ad.
            case "ad shown": MicDuel.Game.Ads.Mediation.MediationAdController.Ins!.IsAdsLeaveApp = true; break;
        }

        ReturnToGame(game);
        Assert.Equal(0, spaced.Sum(ad => ad.Shown));

        // The way out excuses one return only. The sum runs over both returns, so 1 means that the
        // second showed the ad.
        ReturnToGame(game);
        Assert.Equal(1, spaced.Sum(ad => ad.Shown));
    }

    // battle runs | F9: debugger over the frozen battle, which pauses | closed -> the pause panel, silent, no app-open ad
    [Fact]
    public void The_ads_debugger_opened_and_closed_in_a_battle_leaves_it_paused_and_silent_with_no_app_open_ad()
    {
        // Equal bounds fix the load time at 8 s, whatever the random source gives.
        using var game = new BattleFixture(Of(Boy((30000f, 0, 0f))), houseAds: HouseAdSettings.Defaults with { MinLoadSeconds = 8, MaxLoadSeconds = 8 });
        // The fixture's record has no tracks unless given a score. These hold 60,000 samples at
        // 1,000 a second, 60 s, which outlasts the note at 30 s, and they are set before the
        // battle starts.
        game.Record.beast = MicDuel.Platform.Audio.AudioClip.FromPcm16("beat", 1000, 1, new short[60_000], streamed: true);
        game.Record.lyrics = MicDuel.Platform.Audio.AudioClip.FromPcm16("vocal", 1000, 1, new short[60_000], streamed: true);
        game.StartBattle();
        // Waits up to 10 s of game time for the scene to freeze; Back then closes what covers it
        // and the battle is resumed.
        for (var k = 0; k < 500 && !game.Scene.IsFrozen; k++)
        {
            game.Frames(1);
        }

        var overlay = game.Scene.Overlay!;
        overlay.Focus.Queue(MicDuel.Platform.Input.NavCommand.Back);
        game.Frames(2);
        game.Battle.Resume();
        // 450 frames are 9 s, longer than the 8 s load, so that a later absence of an ad is not
        // for want of a loaded one.
        game.Frames(450);
        Assert.NotNull(MicDuel.Game.Ads.Mediation.MediationAdController.Ins!.appOpen);
        Assert.True(AudioGamePlay.Ins!.audioBeast!.isPlaying);

        game.Scene.Services.Get<IAdMediationSdk>().ShowMediationDebugger();
        game.Frames(2);
        Assert.True(game.Scene.IsFrozen);
        overlay.Focus.Queue(MicDuel.Platform.Input.NavCommand.Back);
        game.Frames(2);

        Assert.False(game.Scene.IsFrozen);
        Assert.True(game.Battle.PauseUI!.ActiveSelf);
        Assert.False(AudioGamePlay.Ins.audioBeast.isPlaying);
        Assert.False(AudioGamePlay.Ins.audioLyrics!.isPlaying);
    }

    private static void ReturnToGame(BattleFixture game)
    {
        game.Scene.Application.Pause();
        game.Scene.Application.Resume(returnedToForeground: true);
        game.Frames(1);
    }
}
