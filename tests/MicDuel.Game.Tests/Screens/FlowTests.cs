/*
 * Starts the whole game through BattleFixture and checks which screen it lands on. The outcome
 * depends on what is in place before the first frame: the FirstTime key in the preferences, the
 * song catalogue and the song named at launch. Each test then runs a few frames and reads the
 * result from the static UIControll.Ins, the preferences, the log and the recorded audio or
 * analytics calls.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Logging;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Screens;

public sealed class FlowTests
{
    private static readonly string Chart = Of(Boy((9000f, 0, 0f)));

    [Fact]
    public void The_first_launch_opens_the_first_song_at_normal_difficulty_at_once_with_the_music_muted()
    {
        // No prepare step runs here, so the FirstTime key is absent, and that is what makes this
        // launch the first.
        using var game = new BattleFixture(Chart);
        game.Frames(1);

        var screens = UIControll.Ins!;
        Assert.True(screens.GamePlayUI!.ActiveSelf);
        Assert.False(screens.HomeUI!.ActiveSelf);
        Assert.Equal(0, screens.currentSongIndex);
        Assert.Equal(1, screens.freeDiff);
        Assert.False(screens.isStoryMode);
        Assert.True(AudioManager.Ins!.audioSource[0]!.mute);
        Assert.Equal(1, SaveKeys.FirstTime.Get(game.Preferences));
        Assert.Equal(60, game.Scene.Time.TargetFrameRate);
        Assert.DoesNotContain(game.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// Four ways to have no song: empty text, JSON cut off halfway, an array where an object
    /// belongs, and a well-formed object with empty lists.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"listSongName\":[\"fixture\"")]
    [InlineData("[\"fixture\"]")]
    [InlineData("{\"listSongName\":[],\"listSongMixModeName\":[]}")]
    public void Without_a_song_to_play_the_first_launch_says_so_on_the_home_screen_and_stays_the_first(string catalogue)
    {
        using var game = new BattleFixture(Chart, catalogue: catalogue);
        game.Frames(3);

        var screens = UIControll.Ins!;
        Assert.True(screens.HomeUI!.ActiveSelf);
        Assert.False(screens.GamePlayUI!.ActiveSelf);
        // The key itself must be absent, not merely hold a default, so that the next launch with a
        // working catalogue still counts as the first.
        Assert.False(game.Preferences.HasKey(SaveKeys.FirstTime.Name));
        Assert.True(screens.notices!.SceneObject.ActiveSelf);
        Assert.StartsWith("There is no song to play", screens.notices.Lines[0], StringComparison.Ordinal);
        Assert.Contains(game.LogLines.Messages(LogLevel.Warning), m => m.StartsWith("There is no song to play", StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_launch_shows_the_home_screen_with_the_coin_balance_and_plays_the_menu_music()
    {
        using var game = new BattleFixture(Chart, prepare: p =>
        {
            SaveKeys.FirstTime.Set(p, 1);
            SaveKeys.Coins.Set(p, 1234);
        });
        game.Frames(1);

        Assert.True(UIControll.Ins!.HomeUI!.ActiveSelf);
        Assert.Equal("1234", UIControll.Ins.HomeUI.GetComponent<UIHomeControll>()!.coinBalance!.text);
        Assert.False(UIControll.Ins.GamePlayUI!.ActiveSelf);
        Assert.Contains("play music/menu@0", game.Audio.Calls);
        Assert.DoesNotContain(game.LogLines.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_song_named_on_the_command_line_starts_a_free_battle_of_it_from_the_home_screen()
    {
        // With FirstTime set the game would otherwise stop at the home screen, so the battle can
        // only come from the song argument.
        using var game = new BattleFixture(Chart, prepare: p => SaveKeys.FirstTime.Set(p, 1), song: "fixture");
        game.StartBattle();

        Assert.False(UIControll.Ins!.HomeUI!.ActiveSelf);
        // The whole event list is compared, so a second start of the same song would fail as well.
        Assert.Equal(["level_start_fixture"], game.Analytics.Events);
    }

    [Fact]
    public void An_unknown_song_on_the_command_line_is_named_in_the_log_and_the_home_screen_stays()
    {
        using var game = new BattleFixture(Chart, prepare: p => SaveKeys.FirstTime.Set(p, 1), song: "nosuch");
        game.Frames(1);

        // The message also lists the known songs, here just the fixture's own, so a mistyped name
        // can be corrected from the log.
        Assert.Contains("There is no song 'nosuch' to start; the songs are: fixture.", game.Lines);
        Assert.True(UIControll.Ins!.HomeUI!.ActiveSelf);
    }
}
