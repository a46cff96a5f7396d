/*
 * Follows a player's own song from its folder through the song list, the import and the loading
 * screen to the end of a battle. Menu tests write the folders first and then open the free mode
 * list; battle tests hand the same songs directory to a battle fixture. The screens are reached
 * through their static Ins, so a fixture has to be up before they are read. Time moves only as a
 * test steps it, in frames or seconds.
 */
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;
using MicDuel.Platform.UI;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.UserSongs;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other. That matters here
/// because the allocation test switches the static Log.Enabled off while it measures.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class UserSongListTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("micduel-songs-").FullName;

    private string Songs => Path.Combine(root, "songs");

    private string Mine => Path.Combine(Songs, "mine");

    [Fact]
    public void A_folder_put_there_by_hand_is_listed_after_the_shipped_songs_as_the_players_own_free_and_with_its_difficulties_only()
    {
        SongFolder.Write(Mine, charts: new Dictionary<string, string> { ["normal.json"] = SongFolder.Chart, ["hard.json"] = SongFolder.Chart });
        using var menus = OpenFree();

        var row = Row(menus, 1);
        Assert.Equal(["fixture", "user/mine"], LoadListSong.Ins!.listSongName);
        Assert.Equal("Mine", row.nameSong!.text);
        Assert.Equal("Tester" + UIFreeModeControll.OwnSongMark, row.nameRapper!.text);
        Assert.True(row.playBtn!.ActiveSelf);
        // With Normal and Hard only, the picker wraps at both ends: right goes from Normal to Hard
        // and back to Normal, then left goes from Normal to Hard. Easy is never stopped at.
        row.ButtonR();
        Assert.Equal(Difficulty.Hard, row.difficult);
        row.ButtonR();
        Assert.Equal(Difficulty.Normal, row.difficult);
        row.ButtonL();
        Assert.Equal(Difficulty.Hard, row.difficult);
    }

    [Fact]
    public void Focusing_a_players_song_previews_nothing_and_logs_no_error()
    {
        SongFolder.Write(Mine);
        using var menus = OpenFree();

        // Focus goes to the row's button, as in a menu. The time stepped afterwards gives a
        // preview the chance to start, which would show as a play call on the recorded audio.
        menus.Game.Scene.Focus.Focus(Row(menus, 1).SceneObject.GetComponentInChildren<Button>());
        menus.Seconds(1.5f);

        Assert.DoesNotContain(menus.Game.Audio.Calls, call => call.StartsWith("play user/", StringComparison.Ordinal));
        Assert.DoesNotContain(menus.Game.LogLines.Entries, entry => entry.Level == LogLevel.Error);
    }

    [Fact]
    public void A_row_of_a_song_without_normal_moves_its_picker_to_a_chart_it_has()
    {
        SongFolder.Write(Mine, charts: new Dictionary<string, string> { ["easy.json"] = SongFolder.Chart });
        using var menus = OpenFree();

        Assert.Equal(Difficulty.Easy, Row(menus, 1).difficult);
        // The shipped row still stands at Normal, so moving the picker of one row leaves the
        // others alone.
        Assert.Equal(Difficulty.Normal, Row(menus, 0).difficult);
    }

    [Fact]
    public void The_staging_folder_of_an_import_a_previous_run_left_unfinished_is_removed_at_start_and_never_listed()
    {
        // The folder holds a complete song, so its staging name alone has to bring about the
        // removal.
        SongFolder.Write(Path.Combine(Songs, ".import-0123"));
        using var menus = OpenFree();

        Assert.False(Directory.Exists(Path.Combine(Songs, ".import-0123")));
        Assert.Equal(["fixture"], LoadListSong.Ins!.listSongName);
    }

    [Fact]
    public void A_song_whose_folder_is_deleted_leaves_the_list_when_it_opens_again()
    {
        SongFolder.Write(Mine);
        using var menus = OpenFree();
        Directory.Delete(Mine, recursive: true);

        // Leaves for the home screen and comes back, since it is the opening of the list that
        // makes it look at the folders again.
        menus.Screens.ActiveHomeUI();
        menus.Seconds(0.1f);
        menus.Screens.ActiveFreeModeUI();
        menus.Seconds(2.1f);

        Assert.Equal(["fixture"], LoadListSong.Ins!.listSongName);
        // The row object stays among the children and is only switched off, so a row's existence
        // does not mean that it shows a song.
        Assert.False(menus.Free.songListParent!.Children[1].ActiveSelf);
    }

    [Fact]
    public void A_battle_of_a_song_whose_folder_went_away_after_it_was_listed_is_refused_with_a_message()
    {
        SongFolder.Write(Mine);
        using var menus = OpenFree();
        // Deleted with the list already open, so the row is still there and its play button can be
        // pressed.
        Directory.Delete(Mine, recursive: true);

        Row(menus, 1).PlayButton();
        menus.Seconds(3f);

        // The failure kept on the battle screen names the missing record, while the log line
        // carries the reason found in the player's folder.
        Assert.Equal("song 'user/mine' has no battle record at InGameSongData/user/mine", UIGameplayControll.Ins!.LoadFailure);
        Assert.Contains(menus.Game.Lines, line => line.StartsWith("The song user/mine cannot be played: ", StringComparison.Ordinal));
        Assert.False(UIGameplayControll.Ins.isPlayGame);
    }

    [Theory]
    [InlineData(0.1, "beat.wav lasts 0.1 s but the chart runs to 3.2 s, more than 3 s past its end")]
    [InlineData(6.0, "normal.json: the boy's notes at 2000 ms and 2010 ms are 10 ms apart")]
    public void A_folder_put_there_by_hand_meets_the_imports_checks_when_its_battle_loads(double beatSeconds, string reason)
    {
        // The length of the music selects the case. At 0.1 s the standard chart stays, and its end
        // at 3.2 s is 3.1 s past the music, over the 3 s allowed. At 6 s the music is long enough,
        // so the two notes 10 ms apart are what gets refused.
        var chart = beatSeconds < 1 ? SongFolder.Chart : Of(Boy((2000f, 0, 0f), (2010f, 1, 0f)));
        SongFolder.Write(Mine, charts: new Dictionary<string, string> { ["normal.json"] = chart }, beatSeconds: beatSeconds);
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs);
        game.Frames(100);

        Assert.False(game.Battle.isPlayGame);
        Assert.Contains(game.Lines, line => line.StartsWith("The song user/mine cannot be played: " + reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_song_imported_again_over_itself_is_read_afresh_at_its_next_battle()
    {
        SongFolder.Write(Mine);
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs);
        // Loads the 6 s music first, so that there is an older clip which the import has to put
        // out of use.
        game.StartBattle();
        // The new copy has the same folder name under another parent, so importing it replaces
        // user/mine. Its music lasts 8 s, which is how the test tells the two apart.
        var again = SongFolder.Write(Path.Combine(root, "again", "mine"), beatSeconds: 8);
        var importer = UIImportControll.Ins!;
        // Runs the import on the test's thread and hands back a finished task, so one frame is
        // enough to pick up the result.
        importer.RunInBackground = work => Task.FromResult(work());

        importer.Begin(again);
        game.Frames(1);
        LoadListSong.Ins!.LoadSongInGamePlay(LoadListSong.Ins.listSongName.IndexOf("user/mine"));

        Assert.Equal("user/mine", importer.LastResult?.SongName);
        Assert.Equal(8f, LoadListSong.Ins.SongInGamePlayCurrent!.beast!.LengthSeconds, 3);
    }

    [Fact]
    public void An_import_that_fails_in_itself_ends_with_a_message_and_the_game_goes_on()
    {
        using var menus = OpenFree();
        var importer = UIImportControll.Ins!;
        // The task comes back already faulted and the import work is never called, so the song
        // folder need not exist. The fault must end up in the message instead of leaving the frame
        // loop.
        importer.RunInBackground = _ => Task.FromException<ImportResult>(new InvalidOperationException("a fault"));

        importer.Begin(Mine);
        menus.Seconds(0.1f);

        Assert.Equal("Not imported: mine: the import failed: a fault", importer.message!.text);
        Assert.Equal(UIImportControll.CloseLabel, importer.closeLabel!.text);
        Assert.False(importer.IsImporting);
    }

    // Everything a battle plays is in memory once it has loaded.
    [Fact]
    public void A_battle_whose_song_folder_is_deleted_during_it_plays_on_to_its_end_and_the_list_then_drops_the_song()
    {
        SongFolder.Write(Mine);
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs);
        game.StartBattle();
        // The battle is already under way, so from here on it cannot go back to the folder for
        // anything.
        Directory.Delete(Mine, recursive: true);

        game.RunTo(5f);
        game.Frames(200);
        LoadListSong.Ins!.RefreshUserSongs();

        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        Assert.Equal(["fixture"], LoadListSong.Ins.listSongName);
    }

    [Fact]
    public void A_drop_on_the_battle_screen_during_the_battle_or_after_it_imports_nothing_and_says_so()
    {
        SongFolder.Write(Mine);
        // This battle plays the shipped song, whose only note is at 9 s; running to 12 s and then
        // 200 frames more takes it past its end for the second drop.
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), songsDirectory: Songs);
        game.StartBattle();

        UIImportControll.Ins!.Drop([Mine]);
        game.RunTo(12f);
        game.Frames(200);
        Assert.False(game.Battle.isPlayGame);
        UIImportControll.Ins.Drop([Mine]);

        Assert.False(UIImportControll.Ins.SceneObject.ActiveSelf);
        // Two equal lines are expected, one for the drop during the battle and one for the drop
        // after it.
        Assert.Equal(2, UIControll.Ins!.notices!.Lines.Count(line => line == "mine was not imported: drop songs on the menus, not on a battle."));
        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
    }

    [Fact]
    public void A_players_song_plays_by_auto_play_to_a_win_on_its_own_music_with_a_silent_vocal_keeps_its_high_score_and_names_its_events()
    {
        SongFolder.Write(Mine);
        // The chart passed in belongs to the shipped song. Its note at 9 s plays no part here:
        // user/mine brings its own chart, which ends at 3.2 s, so the battle is won soon after.
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs);
        game.StartBattle();

        Assert.Equal("user/mine/beat.wav", AudioGamePlay.Ins!.audioBeast!.clip!.Name);
        Assert.Equal("user/mine/silence", AudioGamePlay.Ins.audioLyrics!.clip!.Name);
        // The folder has no vocal file, so a silent clip as long as the 6 s music takes its place.
        Assert.Equal(6f, AudioGamePlay.Ins.audioLyrics.clip.LengthSeconds, 3);
        game.RunTo(5f);
        game.Frames(200);

        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
        Assert.Equal(0, game.Battle.misses);
        // The high score is kept under the song's title, "Mine", whereas the events use the listed
        // name with its slash turned into an underscore.
        Assert.True(SaveKeys.HighscoreOf.Int("Mine").Get(game.Preferences) > 0);
        Assert.Equal(["level_start_user_mine", "level_passed_user_mine"], game.Analytics.Events);
    }

    [Fact]
    public void The_loading_screen_waits_at_its_first_stop_while_the_music_is_made_on_another_thread_and_goes_on_once_it_is()
    {
        SongFolder.Write(Mine, vocalSeconds: 6);
        // Collects the work without starting it, so the test decides when each track is finished.
        // The vocal file written above is what makes it two pieces of work, one for each track.
        var handedAway = new List<Task>();
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs, runInBackground: work =>
        {
            handedAway.Add(new Task(work));
            return handedAway[^1];
        });

        game.Frames(200);

        Assert.Equal(2, handedAway.Count);
        Assert.Equal(0.2f, UILoadingControll.Ins!.slider!.value, 5);
        Assert.DoesNotContain("done LoadStep1", game.Lines);
        handedAway[0].RunSynchronously();
        game.Frames(50);
        // One finished track is not enough; the loading goes on only when both are done.
        Assert.DoesNotContain("done LoadStep1", game.Lines);

        handedAway[1].RunSynchronously();
        game.StartBattle();

        Assert.True(game.Battle.isPlayGame);
        // Still two: the loading used the tracks made ahead and handed out no further work.
        Assert.Equal(2, handedAway.Count);
        Assert.Equal("user/mine/vocal.wav", AudioGamePlay.Ins!.audioLyrics!.clip!.Name);
    }

    [Fact]
    public void Music_that_ends_before_the_chart_within_the_tolerance_is_played_padded_with_silence_to_the_chart_end()
    {
        // The chart runs to 3.2 s, so the music falls 1.7 s short and the vocal 2.2 s, both inside
        // the 3 s allowed. Each is filled up to 3.2 s.
        SongFolder.Write(Mine, beatSeconds: 1.5, vocalSeconds: 1);
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs);
        game.StartBattle();

        Assert.Equal(3.2f, AudioGamePlay.Ins!.audioBeast!.clip!.LengthSeconds, 3);
        Assert.Equal(3.2f, AudioGamePlay.Ins.audioLyrics!.clip!.LengthSeconds, 3);
        game.RunTo(5f);
        Assert.Equal(BattleOutcome.Won, game.Battle.Outcome);
    }

    // The rounds of taps and holds of the shipped battles' check, on the player's own music and its
    // silent vocal: from 2 s into the song on, the battle allocates nothing.
    [Fact]
    public void A_battle_of_a_players_song_allocates_nothing_per_frame_after_warm_up()
    {
        var sections = Enumerable.Range(0, 3).SelectMany(round =>
        {
            // Rounds start at 2.5, 6.5 and 10.5 s, the opponent's notes first and the boy's from 2
            // s later. The last note falls at 10.5 + 3.2 = 13.7 s, inside the 14 s of music, so
            // the battle is still running when the measuring stops at 11.5 s.
            var at = 2500f + (round * 4000f);
            return new[]
            {
                Opponent((at, 0, 0f), (at + 400f, 1, 300f), (at + 800f, 2, 0f), (at + 1000f, 3, 0f)),
                Boy((at + 2000f, 0, 0f), (at + 2200f, 1, 0f), (at + 2400f, 2, 400f), (at + 3000f, 3, 0f), (at + 3200f, 3, 0f)),
            };
        }).ToArray();
        SongFolder.Write(Mine, charts: new Dictionary<string, string> { ["normal.json"] = OfBpm(150, 2.6f, sections) }, beatSeconds: 14);
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs);

        // The recording device writes down every call it gets; the headless run's device does not.
        game.Scene.Audio.Device = new SilentAudioDevice(game.Scene.Time);
        game.StartBattle();
        game.RunTo(BattleSummary.WarmUpSeconds);

        // Log lines would allocate, so logging is off from before the first reading until after
        // the second.
        Log.Enabled = false;
        // Counts the allocations of this thread only, so work done on other threads does not show
        // in the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunTo(11.5f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Log.Enabled = true;

        Assert.Equal(0, allocated);
        // Shows that the notes were really hit, so the zero does not come from a battle in which
        // nothing happened.
        Assert.Equal(0, game.Battle.misses);
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static UISongItemControll Row(MenuFixture menus, int n) => menus.Free.songListParent!.Children[n].GetComponent<UISongItemControll>()!;

    /// <summary>
    /// Opens the free mode list and steps 2.1 s so that it is filled when a test reads it. The
    /// songs have to be on disk before this call unless a test means to change them under an open
    /// list.
    /// </summary>
    private MenuFixture OpenFree()
    {
        var menus = new MenuFixture(songsDirectory: Songs);
        menus.Screens.ActiveFreeModeUI();
        menus.Seconds(2.1f);
        return menus;
    }
}
