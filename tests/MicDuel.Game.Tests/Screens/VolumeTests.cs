/*
 * Drives the sound and display page as the player reaches it, through the home screen's settings,
 * and checks what comes out in the window label, the saved preferences and the recorded audio
 * calls. OpenPage does this on a MenuFixture, while the test of stored volumes takes a
 * BattleFixture and looks at a battle's two tracks. AudioManager.Ins and AudioGamePlay.Ins are
 * static, so a test reads them after its fixture is up.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Screens;

public sealed class VolumeTests
{
    /// <summary>
    /// Goes through the button rather than making the page by hand, then gives the scene a frame
    /// before the lookup. Single throws if there is no SoundDisplayUI root or more than one.
    /// </summary>
    private static UISoundDisplayControll OpenPage(MenuFixture menus)
    {
        menus.Home.Setting();
        menus.Click(menus.Named(menus.Screens.SettingUI!, "SoundDisplayButton"));
        menus.Game.Frames(1);
        return menus.Game.Scene.Roots.Single(r => r.Name == "SoundDisplayUI").GetComponent<UISoundDisplayControll>()!;
    }

    private sealed class FakeWindow : IDisplayWindow
    {
        public bool Fullscreen { get; set; }

        public void SetFullscreen(bool on) => Fullscreen = on;
    }

    // As F11 does: the window switches behind the open page's back, both ways.
    [Fact]
    public void The_window_row_follows_a_switch_made_while_the_page_is_open()
    {
        using var menus = new MenuFixture();
        var window = new FakeWindow { Fullscreen = true };
        // Set before the page opens, so that the first label already comes from this window.
        menus.Game.Scene.Services.Set<IDisplayWindow>(window);
        var page = OpenPage(menus);
        Assert.Equal("Fullscreen", page.windowMode!.valueLabel!.text);

        window.Fullscreen = false;
        // The fake raises no event when its property changes, so the row can only follow by
        // looking at the window during a frame.
        menus.Game.Frames(1);
        Assert.Equal("Windowed", page.windowMode.valueLabel.text);

        window.Fullscreen = true;
        menus.Game.Frames(1);
        Assert.Equal("Fullscreen", page.windowMode.valueLabel.text);
    }

    // The sliders set master, music, effects; the device gets master x music for the menu music at
    // once, and master x effects for the next click.
    [Theory]
    [InlineData(80, 100, 100, "0.8", "0.8")]
    [InlineData(50, 50, 100, "0.25", "0.5")]
    [InlineData(0, 100, 100, "0", "0")]
    [InlineData(100, 0, 40, "0", "0.4")]
    public void The_sliders_scale_what_the_audio_device_plays_at_once(int master, int music, int effects, string musicGain, string clickGain)
    {
        using var menus = new MenuFixture();
        var page = OpenPage(menus);
        // Drops the calls made while the menus came up, so that a volume line found below comes
        // from the sliders.
        menus.Game.Audio.ClearCalls();

        page.sliders[0].value = master;
        page.sliders[1].value = music;
        page.sliders[2].value = effects;
        AudioManager.Ins!.PlayAudio("click");

        // The last call counts, as earlier sliders may send volumes of their own. With 50, 50, 100
        // the music ends at 0.5 x 0.5 = 0.25 and the click at 0.5 x 1 = 0.5.
        Assert.Equal($"volume music/menu {musicGain}", menus.Game.Audio.Calls.Last(c => c.StartsWith("volume music/menu", StringComparison.Ordinal)));
        Assert.Equal($"oneshot sounds/click {clickGain}", menus.Game.Audio.Calls.Last(c => c.StartsWith("oneshot", StringComparison.Ordinal)));
        Assert.Equal([master, music, effects], UISoundDisplayControll.Volumes.Select(k => k.Get(menus.Game.Preferences)));
        Assert.Equal($"{master} %", page.figures[0].text);
    }

    [Fact]
    public void The_music_switch_off_mutes_the_music_at_any_volume()
    {
        using var menus = new MenuFixture();
        var page = OpenPage(menus);
        menus.Setting.ChangeStatusBGM();

        page.sliders[1].value = 80;
        // Music started after the switch and the slider must still be mute.
        AudioManager.Ins!.PlayBGM("menu");

        Assert.True(AudioManager.Ins.audioSource[0]!.mute);
    }

    [Fact]
    public void Stored_volumes_reach_the_battle_tracks_and_a_damaged_one_is_held_to_the_range()
    {
        using var game = new BattleFixture(ChartJson.OfBpm(120, 2f, ChartJson.Boy((9000f, 0, 0f))), prepare: p =>
        {
            // Held to 100 this is a gain of 1, so the tracks get 1 x 0.6 = 0.6; taken as stored it
            // would give 2.5 x 0.6 = 1.5.
            SaveKeys.MasterVolume.Set(p, 250);
            SaveKeys.MusicVolume.Set(p, 60);
        });
        // The clips go into the record before the battle starts, and their names are what the
        // audio calls below are matched by.
        game.Record.beast = MicDuel.Platform.Audio.AudioClip.FromPcm16("beat", 1000, 1, new short[60_000], streamed: true);
        game.Record.lyrics = MicDuel.Platform.Audio.AudioClip.FromPcm16("vocal", 1000, 1, new short[60_000], streamed: true);
        game.StartBattle();
        game.RunTo(1f);

        Assert.Equal(0.6f, AudioGamePlay.Ins!.audioBeast!.mixVolume, 3);
        Assert.Contains("volume beat 0.6", game.Audio.Calls);
        Assert.Contains("volume vocal 0.6", game.Audio.Calls);
    }
}
