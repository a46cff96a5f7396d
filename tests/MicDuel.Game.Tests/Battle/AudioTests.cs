using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Audio;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class AudioTests
{
    private static BattleFixture Game(Action<MicDuel.Platform.Preferences.PreferencesStore>? prepare = null)
    {
        var game = new BattleFixture(Of(Boy((30000f, 0, 0f))), prepare: prepare);
        var manager = AudioManager.Ins!;
        manager.clip[0] = Clip("menu");
        manager.clip[1] = Clip("click");
        game.Frames(1);
        game.Audio.ClearCalls();
        return game;
    }

    [Fact]
    public void With_an_empty_store_music_and_interface_sounds_play_and_vibration_is_off()
    {
        using var game = Game();

        AudioManager.Ins!.PlayBGM("menu");
        AudioManager.Ins.PlayAudio("click");
        AudioManager.Ins.Vibrate();

        Assert.Contains("play menu@0", game.Audio.Calls);
        Assert.Contains("oneshot click 1", game.Audio.Calls);
        Assert.False(game.Battle.camController!.virtualCamera!.IsShaking);
    }

    [Fact]
    public void Interface_sounds_switched_off_mute_the_effects_source_until_they_are_switched_on_again()
    {
        using var game = Game(p => SaveKeys.Se.Set(p, 0));
        var effects = AudioManager.Ins!.audioSource[1]!;

        AudioManager.Ins.PlayAudio("click");
        Assert.True(effects.mute);
        Assert.DoesNotContain(game.Audio.Calls, c => c.StartsWith("oneshot", StringComparison.Ordinal));

        SaveKeys.Se.Set(game.Preferences, 1);
        AudioManager.Ins.PlayAudio("click");

        Assert.False(effects.mute);
        Assert.Contains("oneshot click 1", game.Audio.Calls);
    }

    [Fact]
    public void Music_switched_off_mutes_without_changing_the_clip_and_back_on_restarts_the_menu_music()
    {
        using var game = Game(p => SaveKeys.Bgm.Set(p, 0));
        var music = AudioManager.Ins!.audioSource[0]!;

        AudioManager.Ins.PlayBGM("menu");
        Assert.True(music.mute);
        Assert.Null(music.clip);

        SaveKeys.Bgm.Set(game.Preferences, 1);
        AudioManager.Ins.PlayBGM("menu");

        Assert.False(music.mute);
        Assert.True(music.loop);
        Assert.Contains("play menu@0", game.Audio.Calls);
    }

    [Theory]
    [InlineData("gameover")]
    [InlineData("applause")]
    public void A_name_without_a_clip_is_logged_and_plays_nothing(string name)
    {
        using var game = Game();

        AudioManager.Ins!.PlayBGM(name);

        Assert.Contains("clip is null", game.Lines);
        Assert.DoesNotContain(game.Audio.Calls, c => c.StartsWith("play", StringComparison.Ordinal));
    }

    [Fact]
    public void A_battle_effect_other_than_the_miss_sound_is_logged_as_missing()
    {
        using var game = Game();

        AudioGamePlay.Ins!.PlayAudioSFX("click");

        Assert.Contains("click is null", game.Lines);
    }

    private static AudioClip Clip(string name) => AudioClip.FromPcm16(name, 1000, 1, new short[1000]);
}
