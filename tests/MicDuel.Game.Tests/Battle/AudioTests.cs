/*
 * Plays sounds by name on a built battle stage and compares the calls that reach the recorded
 * audio device. AudioManager handles music and interface sounds through two sources, index 0 for
 * music and 1 for effects, while AudioGamePlay handles the miss sound. Both are reached through a
 * static Ins, which is why a test first builds the fixture with Game. The sound settings live in
 * the preferences and take effect at the next play call.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Logging;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Battle;

public sealed class AudioTests
{
    private static BattleFixture Game(Action<MicDuel.Platform.Preferences.PreferencesStore>? prepare = null)
    {
        var game = new BattleFixture(Of(Boy((30000f, 0, 0f))), prepare: prepare);
        game.Frames(1);
        // Drops what building the stage and its first frame played, so the checks for absent calls
        // see just those of the test.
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

        Assert.Contains("play music/menu@0", game.Audio.Calls);
        Assert.Contains("oneshot sounds/click 1", game.Audio.Calls);
        // Vibration is observed as a shake of the battle camera, so the whole stage is needed for
        // this check.
        Assert.False(game.Battle.camController!.virtualCamera!.IsShaking);
    }

    [Fact]
    public void Interface_sounds_switched_off_mute_the_effects_source_until_they_are_switched_on_again()
    {
        using var game = Game(p =>
        {
            SaveKeys.First.Set(p, 1);
            SaveKeys.Se.Set(p, 0);
        });
        var effects = AudioManager.Ins!.audioSource[1]!;

        AudioManager.Ins.PlayAudio("click");
        Assert.True(effects.mute);
        Assert.DoesNotContain(game.Audio.Calls, c => c.StartsWith("oneshot", StringComparison.Ordinal));

        // Writing the preference does not touch the source; it is the following PlayAudio that
        // reads it and lifts the mute.
        SaveKeys.Se.Set(game.Preferences, 1);
        AudioManager.Ins.PlayAudio("click");

        Assert.False(effects.mute);
        Assert.Contains("oneshot sounds/click 1", game.Audio.Calls);
    }

    [Fact]
    public void Music_switched_off_mutes_without_changing_the_clip_and_back_on_restarts_the_menu_music()
    {
        using var game = Game(p =>
        {
            SaveKeys.First.Set(p, 1);
            SaveKeys.Bgm.Set(p, 0);
        });
        var music = AudioManager.Ins!.audioSource[0]!;

        AudioManager.Ins.PlayBGM("menu");
        Assert.True(music.mute);
        // A muted request stops before the clip is assigned, so switching music on has nothing to
        // resume and needs a new PlayBGM.
        Assert.Null(music.clip);

        SaveKeys.Bgm.Set(game.Preferences, 1);
        AudioManager.Ins.PlayBGM("menu");

        Assert.False(music.mute);
        Assert.True(music.loop);
        Assert.Contains("play music/menu@0", game.Audio.Calls);
    }

    // Every name of the clip tables, as the stage loads it from the shipped sounds.
    [Theory]
    [InlineData("menu", "play music/menu@0")]
    [InlineData("gameover", "play music/gameover@0")]
    [InlineData("click", "oneshot sounds/click 1")]
    [InlineData("confirm", "oneshot sounds/confirm 1")]
    [InlineData("win", "oneshot sounds/win 1")]
    [InlineData("lose", "oneshot sounds/lose 1")]
    [InlineData("gameoverend", "oneshot sounds/gameoverend 1")]
    [InlineData("start", "oneshot sounds/start 1")]
    [InlineData("missnote", "play sounds/miss")]
    public void Every_named_sound_of_the_built_stage_reaches_the_device(string name, string call)
    {
        using var game = Game();

        // The name decides the route: the two tracks go through PlayBGM, the miss sound through
        // AudioGamePlay, and the rest are one-shots of PlayAudio.
        switch (name)
        {
            case "menu" or "gameover":
                AudioManager.Ins!.PlayBGM(name);
                break;
            case "missnote":
                AudioGamePlay.Ins!.PlayAudioSFX(name);
                break;
            default:
                AudioManager.Ins!.PlayAudio(name);
                break;
        }

        Assert.Contains(game.Audio.Calls, c => c.StartsWith(call, StringComparison.Ordinal));
        // A sound that plays but logs something at another level than Info still fails.
        Assert.DoesNotContain(game.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// A null name and an unknown one end the same way: a log line, no exception and no call to the
    /// device.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("applause")]
    public void A_name_without_a_clip_is_logged_and_plays_nothing(string? name)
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

        // "click" is a valid name for AudioManager.PlayAudio, so this shows that the two classes
        // do not share their names.
        AudioGamePlay.Ins!.PlayAudioSFX("click");

        Assert.Contains("click is null", game.Lines);
    }
}
