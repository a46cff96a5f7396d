/*
 * Maps each screen's name to the steps that bring a freshly built game from its home screen to
 * that screen. InputStorm.Run looks a name up and runs its steps after two frames, before the
 * first random event. The steps click buttons through Press or call the game's controllers
 * directly, and those that must wait do so in Until, which plays frames as it checks. Battle is
 * the shared start of the entries that need a song under way. A wait that runs out throws a
 * DrillFault, which InputStorm.Run rethrows with the screen's name in front.
 */
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Desktop.Drills;

/// <summary>Every screen and panel of the game, each with the way a player gets there from the home screen.</summary>
internal static class StormScreens
{
    // Frames a screen gets to come up before the storm calls it unreachable.
    private const int PatienceFrames = 6000;

    /// <summary>
    /// InputStorm.RunAll walks these keys, so an entry added here is stormed too. Each key also
    /// names a data folder, with spaces turned to hyphens, so it must be fit for a path.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<DrillGame>> All = new Dictionary<string, Action<DrillGame>>
    {
        ["home"] = _ => { },
        ["story"] = game => Press(game, "StoryButton"),
        ["free"] = game => Press(game, "FreeButton"),
        ["mix"] = game => Press(game, "MixButton"),
        ["settings"] = game => Press(game, "SettingButton"),
        ["sound and screen"] = game => Press(game, "SettingButton", "SoundDisplayButton"),
        ["controls"] = game => Press(game, "SettingButton", "ControlsButton"),
        ["gameplay"] = game => Press(game, "SettingButton", "GameplayButton"),
        ["timing"] = game => Press(game, "SettingButton", "TimingButton"),
        ["calibration"] = game => Press(game, "SettingButton", "TimingButton", "CalibrateButton"),
        ["loading"] = game => UIControll.Ins!.StartFreeBattle(0, Difficulty.Normal),
        ["battle"] = Battle,
        ["pause"] = game =>
        {
            Battle(game);
            Until(game, () => Gameplay.timer > 4f);
            Gameplay.PauseGame();
        },
        ["resume countdown"] = game =>
        {
            SaveKeys.ResumeCountdown.Set(game.Preferences, 1);
            Battle(game);
            Until(game, () => Gameplay.timer > 4f);
            Gameplay.PauseGame();
            Gameplay.ResumeGame();
            Until(game, () => Gameplay.resumeCountdown!.SceneObject.ActiveSelf);
        },
        ["continue offer"] = game =>
        {
            Battle(game);
            // Asks for the offer directly, so no battle has to be lost by play first.
            Gameplay.RecoverGame();
            Until(game, () => Gameplay.RecoverUI!.ActiveSelf);
        },
        ["continue count"] = game =>
        {
            Battle(game);
            Gameplay.RecoverGame();
            Until(game, () => Gameplay.RecoverUI!.ActiveSelf);
            Until(game, MediationAdController.Ins!.IsLoadRewardedAd, closeAds: false);
            var offer = Gameplay.RecoverUI!.GetComponent<UIRecoverControll>()!;
            offer.WatchVideo();

            // Closed before its time, the video pays nothing.
            Until(game, () => game.Scene.Overlay is { } ads && DrillGame.Shown(ads, "Status")?.GetComponent<Text>()?.text == "Reward earned", closeAds: false);
            // The wait above kept the ad open until its reward was earned; this one, with closeAds
            // at its default, closes it so the count can show.
            Until(game, () => offer.timeCount!.SceneObject.ActiveSelf);
        },
        ["retry"] = game =>
        {
            Battle(game);
            Gameplay.RecoverGame();
            Until(game, () => Gameplay.RecoverUI!.ActiveSelf);
            Gameplay.RetryGame();
        },
        ["results"] = game =>
        {
            // Set before the battle starts so that it is auto-played throughout, and cleared at
            // the results so that later battles are not.
            Gameplay.SetAutoPlay(true);
            Battle(game);
            Until(game, () => Gameplay.WinUI!.ActiveSelf);
            Gameplay.SetAutoPlay(false);
        },
        ["interstitial ad"] = game =>
        {
            var ads = MediationAdController.Ins!;
            Until(game, ads.IsLoadInterstitial);
            ads.lastTimeShowFull = -1000f;
            ads.ShowInterstitial("storm", null);
            // With closeAds left on, Until would close the very ad this entry is meant to leave
            // showing.
            Until(game, () => game.Scene.IsFrozen, closeAds: false);
        },
        ["rewarded ad"] = game =>
        {
            var ads = MediationAdController.Ins!;
            Until(game, ads.IsLoadRewardedAd);
            ads.ShowRewardedAd("storm", null);
            Until(game, () => game.Scene.IsFrozen, closeAds: false);
        },
        ["import"] = game =>
        {
            game.Scene.Services.Get<IFileDropTarget>().Drop([StormSongFolder.Write(game.DataDirectory)]);
            // Waits only for the panel, not for the import to finish.
            Until(game, () => UIImportControll.Ins!.SceneObject.ActiveSelf);
        },
        ["mediation debugger"] = game =>
        {
            game.Scene.Services.Get<IAdMediationSdk>().ShowMediationDebugger();
            Until(game, () => game.Scene.IsFrozen, closeAds: false);
        },
    };

    /// <summary>
    /// Read afresh on each use, because every stormed screen gets a new game.
    /// </summary>
    private static UIGameplayControll Gameplay => UIGameplayControll.Ins!;

    private static void Battle(DrillGame game)
    {
        UIControll.Ins!.StartFreeBattle(0, Difficulty.Normal);
        Until(game, () => game.Scene.Services.Get<IBattleView>().IsPlaying);
    }

    // Clicks each named button in turn, once it shows.
    private static void Press(DrillGame game, params string[] buttons)
    {
        foreach (var name in buttons)
        {
            SceneObject? button = null;
            // The condition also stores what it finds, so button is not null once Until returns.
            Until(game, () => (button = DrillGame.Shown(game.Scene, name)) is not null);
            game.Click(button!);
            game.Frames(30);
        }
    }

    // Frames until the condition holds; an ad that shows on the way is closed, as a player would, unless it is what the storm waits for.
    private static void Until(DrillGame game, Func<bool> condition, bool closeAds = true)
    {
        for (var frame = 0; !condition(); frame++)
        {
            // The condition is tested first, so one that already holds costs no frame; otherwise
            // turns 0 to 6000 run and the next one throws.
            if (frame > PatienceFrames)
            {
                throw new DrillFault($"a screen of the storm never came up (the game {(game.Scene.IsFrozen ? "frozen under an overlay" : "running")})");
            }

            // A turn that closes an ad plays no frame here but still counts towards the limit.
            if (!closeAds || !game.CloseAd())
            {
                game.Frame();
            }
        }
    }
}
