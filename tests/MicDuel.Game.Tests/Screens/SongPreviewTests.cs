/*
 * Follows the song preview that starts when a row of the free or mix list is focused or under the
 * pointer. A preview waits half a second, plays beat and vocal for ten seconds from the chorus
 * with a one-second fade at both ends, and the menu music fades the opposite way. Menus writes
 * three songs and renders their tracks, OnFreeList opens the free list and clears the audio log,
 * and Plays picks the preview's starts out of that log. The waits within a test add up, so
 * changing one shifts the moment of the checks after it.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens.Lists;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Tests.Screens;

public sealed class SongPreviewTests
{
    /// <summary>
    /// Free rows are 0 "fixture", 1 "cheap" and 2 "dear", and "duo" is the one mix row.
    /// </summary>
    private const string Catalogue = """{"listSongName":["fixture","cheap","dear"],"listSongMixModeName":["duo"]}""";

    // 24 s at 120 bpm; the boy sings five notes from beat 24 on, more than anything before: the chorus is at 12 s.
    private static readonly string ChorusAt12 = ScoreFixture.Text(beats: 48)
        .Replace("""[ { "start": 0, "beats": 48, "drums": "full" } ]""", """[ { "start": 0, "beats": 24, "drums": "full" }, { "start": 24, "beats": 24, "drums": "full" } ]""", StringComparison.Ordinal)
        .Replace("""[ [4, 64, 0.5], [4.5, 67, 0.25], [5, 72, 1.5] ]""", """[ [24, 64, 0.5], [25, 67, 0.5], [26, 72, 0.5], [27, 64, 0.5], [28, 67, 0.5] ]""", StringComparison.Ordinal);

    private static MenuFixture Menus(Action<PreferencesStore>? prepare = null)
    {
        var menus = new MenuFixture(catalogue: Catalogue, prepare: prepare, files: files =>
        {
            files.Write("InUISongData/cheap.json", """{"nameSong":"Cheap","nameRapper":"Rival","priceSong":100}""");
            files.Write("InUISongData/dear.json", """{"nameSong":"Dear","nameRapper":"Rival","priceSong":150}""");
            files.Write("InUISongData/duo.json", """{"nameSong":"Duo","nameRapper":"Rivals"}""");
            files.Write("music/cheap/score.json", ChorusAt12);
            files.Write("music/dear/score.json", ScoreFixture.Text());
            files.Write("music/duo/score.json", ScoreFixture.Text());
        });

        // Rendered into the cache now, so that the preview starts on the frame it is due.
        foreach (var song in new[] { "cheap", "dear", "duo" })
        {
            foreach (var track in new[] { "beat", "vocal" })
            {
                menus.Game.Assets.Load<AudioClip>($"music/{song}/{track}");
                // Pairing each load with an unload leaves the preview as the holder of its clips,
                // which the test on letting the tracks go depends on.
                menus.Game.Assets.Unload<AudioClip>($"music/{song}/{track}");
            }
        }

        return menus;
    }

    private static SongPreview Preview(MenuFixture menus) => menus.Game.Scene.Roots.Single(r => r.Name == "Audio").GetComponentInChildren<SongPreview>()!;

    private static void FocusFreeRow(MenuFixture menus, int n) =>
        menus.Game.Scene.Focus.Focus(menus.Free.songListParent!.Children[n].GetComponentInChildren<Button>());

    /// <summary>
    /// The menu music's starts have the same prefix and are left out, so an empty result means that
    /// no preview has begun.
    /// </summary>
    private static IEnumerable<string> Plays(MenuFixture menus) => menus.Game.Audio.Calls.Where(c => c.StartsWith("play music/", StringComparison.Ordinal) && !c.StartsWith("play music/menu", StringComparison.Ordinal));

    private static MenuFixture OnFreeList(Action<PreferencesStore>? prepare = null)
    {
        var menus = Menus(prepare);
        menus.Screens.ActiveFreeModeUI();
        // Waits past the list's entry fade, and the log is then cleared so that calls made on the
        // way here don't count.
        menus.Seconds(2.1f);
        menus.Game.Audio.ClearCalls();
        return menus;
    }

    [Fact]
    public void A_row_focused_for_half_a_second_plays_ten_seconds_from_its_chorus_fading_in_and_out()
    {
        // focus  cheap ....|0.5 s: both tracks from 12 s, silent|+0.5: half|+1: full ... +9.5: half|+10: stopped
        using var menus = OnFreeList();
        var preview = Preview(menus);

        FocusFreeRow(menus, 1);
        // 0.46 s and then 0.52 s after the focus bracket the half-second delay from both sides.
        menus.Seconds(0.46f);
        Assert.Empty(Plays(menus));
        menus.Seconds(0.06f);
        Assert.Equal(["play music/cheap/beat@12", "play music/cheap/vocal@12"], Plays(menus));

        // The preview is now about 0.52 s old, halfway up its one-second fade, and the next wait
        // takes it to 1.12 s, at full volume.
        menus.Seconds(0.5f);
        Assert.InRange(preview.beat!.volume, 0.4f, 0.6f);
        menus.Seconds(0.6f);
        Assert.Equal(1f, preview.vocal!.volume);
        // At about 9.02 s the fade-out has barely begun, hence the tolerance. Then 9.52 s is
        // halfway down and 10.12 s is past the end.
        menus.Seconds(7.9f);
        Assert.Equal(1f, preview.vocal.volume, 0.05f);
        menus.Seconds(0.5f);
        Assert.InRange(preview.beat.volume, 0.4f, 0.6f);
        Assert.True(preview.IsPlaying);
        menus.Seconds(0.6f);

        Assert.False(preview.IsPlaying);
        Assert.Contains("stop music/cheap/beat", menus.Game.Audio.Calls);

        // Once is enough while the focus stays.
        menus.Seconds(2f);
        // Two starts are the beat and the vocal of the one preview, so a repeat would make four.
        Assert.Equal(2, Plays(menus).Count());
    }

    // focus | 0.5 s: preview starts, menu at 1 | +0.5: both half | +1: menu silent ... +9.5: half | +10: menu back at 1
    // then again: the focus leaves at +2 | the menu comes back over 1 s
    [Fact]
    public void The_menu_music_fades_down_while_a_preview_plays_and_comes_back_after()
    {
        using var menus = OnFreeList();
        var preview = Preview(menus);
        var music = AudioManager.Ins!.audioSource[0]!;
        Assert.Equal(1f, music.volume);

        FocusFreeRow(menus, 1);
        menus.Seconds(0.52f);
        Assert.True(preview.IsPlaying);
        Assert.InRange(music.volume, 0.95f, 1f);
        menus.Seconds(0.5f);
        Assert.InRange(music.volume, 0.4f, 0.6f);
        // The two fades mirror each other, so the volumes add up to 1 at any point of the
        // crossing.
        Assert.Equal(1f, music.volume + preview.beat!.volume, 0.001f);
        menus.Seconds(0.6f);
        Assert.Equal(0f, music.volume);
        menus.Seconds(7.9f);
        Assert.Equal(0f, music.volume, 0.05f);
        menus.Seconds(0.5f);
        Assert.InRange(music.volume, 0.4f, 0.6f);
        menus.Seconds(0.6f);
        Assert.False(preview.IsPlaying);
        Assert.Equal(1f, music.volume);

        // A different row starts a new preview, and after 2.5 s it is about 2 s old, with the menu
        // music silent again.
        FocusFreeRow(menus, 2);
        menus.Seconds(2.5f);
        Assert.Equal(0f, music.volume);
        // Focusing nothing ends the preview at once, but the menu music takes a second to return:
        // near 0.04 after 0.04 s, near 0.54 after 0.54 s, and full after 1.04 s.
        menus.Game.Scene.Focus.Focus(null);
        menus.Seconds(0.04f);
        Assert.False(preview.IsPlaying);
        Assert.InRange(music.volume, 0.01f, 0.1f);
        menus.Seconds(0.5f);
        Assert.InRange(music.volume, 0.45f, 0.65f);
        menus.Seconds(0.5f);
        Assert.Equal(1f, music.volume);
    }

    [Fact]
    public void Moving_the_focus_stops_the_preview_at_once_and_lets_its_tracks_go()
    {
        using var menus = OnFreeList();
        var preview = Preview(menus);
        FocusFreeRow(menus, 1);
        menus.Seconds(1f);
        // Kept before the focus moves, as the clip to compare with afterwards.
        var cheapBeat = preview.beat!.clip;

        FocusFreeRow(menus, 2);
        menus.Seconds(0.04f);

        Assert.False(preview.IsPlaying);
        Assert.Contains("stop music/cheap/beat", menus.Game.Audio.Calls);
        // A clip still held would come back from the cache as the same object. A new one shows
        // that the preview released its hold.
        Assert.NotSame(cheapBeat, menus.Game.Assets.Load<AudioClip>("music/cheap/beat"));
        menus.Seconds(0.5f);
        // This song keeps the plain fixture score, so its preview starts at 0 and not at 12 s.
        Assert.Equal("play music/dear/beat@0", Plays(menus).Last(c => c.Contains("beat", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_pointer_over_a_mix_row_starts_its_preview_and_leaving_the_rows_stops_it()
    {
        using var menus = Menus();
        menus.Screens.ActiveMixModeUI();
        menus.Seconds(2.1f);
        var preview = Preview(menus);
        var row = menus.Mix.SongListParent!.Children[0];

        // Pointing at the row must do the same as focusing it, and 0.6 s is enough for the
        // half-second delay.
        menus.Game.Scene.Pointer.Move(row.GetComponentInChildren<UIElement>()!.Center, menus.Game.Scene.Time.Time);
        menus.Seconds(0.6f);
        Assert.Equal("duo", preview.Song);
        Assert.True(preview.IsPlaying);

        // This point lies outside the rows, so no row is left to preview.
        menus.Game.Scene.Pointer.Move(new Vector2(2f, 2f), menus.Game.Scene.Time.Time);
        menus.Seconds(0.04f);
        Assert.False(preview.IsPlaying);
        Assert.Null(preview.Song);
    }

    [Fact]
    public void With_the_music_setting_off_no_preview_plays_and_switching_it_off_stops_one()
    {
        using var menus = OnFreeList(p =>
        {
            // Marks the defaults as written, so that the music setting of 0 below survives the
            // start.
            SaveKeys.First.Set(p, 1);
            SaveKeys.Bgm.Set(p, 0);
        });
        FocusFreeRow(menus, 1);
        menus.Seconds(1f);
        Assert.Empty(Plays(menus));

        // Written straight to the store and not through the settings panel, so the preview has to
        // look the setting up itself.
        SaveKeys.Bgm.Set(menus.Game.Preferences, 1);
        // Moving to another row begins a new half-second wait under the changed setting.
        FocusFreeRow(menus, 2);
        menus.Seconds(1f);
        Assert.True(Preview(menus).IsPlaying);
        SaveKeys.Bgm.Set(menus.Game.Preferences, 0);
        menus.Seconds(0.04f);
        Assert.False(Preview(menus).IsPlaying);
    }
}
