/*
 * Checks the settings panel and the rating prompt against the saved preferences. The switch tests
 * open the panel from the home screen, call a switch's method and compare its label with the
 * stored 0 or 1, and for sound also with the mute flag of an audio source. The rating tests read
 * the pages the shell was asked to open, the IsRate key and the flag on the ad controller that the
 * player is leaving the app. Each fixture has its own store, so what a test saves does not reach
 * the next.
 */
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Input;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.Screens;

public sealed class SettingAndRateTests
{
    /// <summary>
    /// The opened page must match this exactly, and the failure tests also search for it in the
    /// warning and the notice.
    /// </summary>
    private const string StorePage = "https://store.example/store/apps/details?id=com.micduel.game";

    [Fact]
    public void A_fresh_install_writes_the_defaults_and_the_panel_shows_them_in_green_and_red()
    {
        using var menus = new MenuFixture();
        var store = menus.Game.Preferences;
        // The fallback of -1 exposes a key that was never written, which reading through the key's
        // own default could hide.
        Assert.Equal([1, 1, 1, 0, 1], new[] { SaveKeys.First, SaveKeys.Bgm, SaveKeys.Se, SaveKeys.Vib, SaveKeys.Oppn }.Select(k => store.GetInt(k.Name, -1)));

        menus.Home.Setting();

        var setting = menus.Setting;
        // Same order as the keys above, with the flashing switch added at the end, which starts
        // off.
        Assert.Equal(["On", "On", "Off", "On", "Off"], new[] { setting.BGM!, setting.SE!, setting.VIB!, setting.OPPN!, setting.reduceFlashing! }.Select(t => t.text));
        Assert.Equal(UISettingControll.OnColour, setting.BGM!.color);
        Assert.Equal(UISettingControll.OffColour, setting.VIB!.color);
    }

    [Fact]
    public void Saved_switches_are_not_put_back_to_the_defaults()
    {
        using var menus = new MenuFixture(prepare: p =>
        {
            // First = 1 marks the defaults as already written. Without it the start would count as
            // a fresh install and set the music back to 1.
            SaveKeys.First.Set(p, 1);
            SaveKeys.Bgm.Set(p, 0);
        });

        Assert.Equal(0, SaveKeys.Bgm.Get(menus.Game.Preferences));
    }

    [Fact]
    public void The_music_switch_mutes_the_menu_music_at_once_and_switching_it_on_restarts_it()
    {
        using var menus = new MenuFixture();
        menus.Home.Setting();
        // Source 0 plays the menu music and source 1 the click effects.
        var music = AudioManager.Ins!.audioSource[0]!;

        menus.Setting.ChangeStatusBGM();
        Assert.True(music.mute);
        Assert.Equal("Off", menus.Setting.BGM!.text);

        // The menu music already played when the fixture started, so calls up to here are skipped
        // and the check needs a new play.
        var before = menus.Game.Audio.Calls.Count;
        menus.Setting.ChangeStatusBGM();

        Assert.False(music.mute);
        Assert.Contains("play music/menu@0", menus.Game.Audio.Calls.Skip(before));
        Assert.Equal(1, SaveKeys.Bgm.Get(menus.Game.Preferences));
    }

    [Fact]
    public void Switching_sound_effects_off_silences_that_click_and_switching_them_on_clicks()
    {
        using var menus = new MenuFixture();
        menus.Home.Setting();
        var effects = AudioManager.Ins!.audioSource[1]!;

        menus.Setting.ChangeStatusSE();
        Assert.True(effects.mute);

        menus.Setting.ChangeStatusSE();
        Assert.False(effects.mute);
        Assert.Equal(1, SaveKeys.Se.Get(menus.Game.Preferences));
    }

    /// <summary>
    /// Vibration and reduced flashing start off and turn to 1, while the opponent switch starts on
    /// and turns to 0.
    /// </summary>
    [Theory]
    [InlineData("ChangeStatusVIB", "VIB", 1)]
    [InlineData("ChangeStatusOPPN", "OPPN", 0)]
    [InlineData("ChangeStatusReduceFlashing", "reduceFlashing", 1)]
    public void Each_switch_flips_its_key_and_its_label(string operation, string key, int after)
    {
        using var menus = new MenuFixture();
        menus.Home.Setting();

        // Method and field are found by name, so renaming one on UISettingControll still compiles
        // and fails here at run time.
        typeof(UISettingControll).GetMethod(operation)!.Invoke(menus.Setting, null);

        Assert.Equal(after, menus.Game.Preferences.GetInt(key));
        // The same string is the store key and the name of the label's field, so the two must
        // agree to the letter.
        var label = (Platform.UI.Text)typeof(UISettingControll).GetField(key)!.GetValue(menus.Setting)!;
        Assert.Equal(after == 1 ? "On" : "Off", label.text);
    }

    [Fact]
    public void Close_and_Esc_go_home_and_play_the_menu_music_again()
    {
        // The close button and the Back command must lead to the same result, and each gets fresh
        // menus so that the first can't help the second.
        foreach (var close in new Action<MenuFixture>[] { m => m.Setting.XBtn(), m => m.Game.Scene.Focus.Queue(NavCommand.Back) })
        {
            using var menus = new MenuFixture();
            menus.Home.Setting();
            menus.Game.Frames(1);
            var before = menus.Game.Audio.Calls.Count;

            close(menus);
            // A queued command is taken up when a frame runs, so the Back case needs this frame
            // before the checks.
            menus.Game.Frames(1);

            Assert.Equal(["HomeUI"], menus.Active);
            Assert.Contains("play music/menu@0", menus.Game.Audio.Calls.Skip(before));
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Rate_on_the_home_screen_opens_the_store_page_and_remembers_it_only_when_it_opened(bool opens, int isRate)
    {
        using var menus = new MenuFixture(shellOpens: opens);

        menus.Home.Rate();

        // The shell records the attempt even when it reports failure, so the page is listed in
        // both cases.
        Assert.Equal([StorePage], menus.Shell.Opened);
        Assert.True(MediationAdController.Ins!.IsAdsLeaveApp);
        // A failed opening leaves IsRate at 0, so the player does not count as having rated.
        Assert.Equal(isRate, SaveKeys.IsRate.Get(menus.Game.Preferences));
        // A failure must be reported once in the log and once on screen, with the address in both,
        // and a success in neither.
        Assert.Equal(opens ? 0 : 1, menus.Game.LogLines.Messages(LogLevel.Warning).Count(m => m.Contains(StorePage, StringComparison.Ordinal)));
        Assert.Equal(opens ? 0 : 1, UIControll.Ins!.notices!.Lines.Count(l => l.Contains(StorePage, StringComparison.Ordinal)));
        Assert.Equal(!opens, UIControll.Ins.notices.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_prompt_closes_and_finishes_with_Rate_or_Later_and_only_Rate_opens_the_store(bool rate, int isRate)
    {
        using var menus = new MenuFixture();
        var prompt = menus.Rate;
        var finished = 0;
        // Counting the calls, and not just noting one, lets the check below catch a callback that
        // runs twice.
        prompt.TurnOnRate(() => finished++);
        menus.Game.Frames(1);
        Assert.True(prompt.SceneObject.ActiveSelf);

        (rate ? prompt.RateButton! : prompt.LaterButton!).Submit();

        // Later does not leave the app, so the flag must stay false for it.
        Assert.Equal(rate, MediationAdController.Ins!.IsAdsLeaveApp);

        Assert.False(prompt.SceneObject.ActiveSelf);
        Assert.Equal(1, finished);
        Assert.Equal(isRate, SaveKeys.IsRate.Get(menus.Game.Preferences));
        Assert.Equal(rate ? [StorePage] : [], menus.Shell.Opened);
        Assert.Contains("TurnOnRate", menus.Game.LogLines.Messages(LogLevel.Info));
    }
}
