/*
 * Checks AudioSource by what it reports, isPlaying and time, and by what it asks of the audio
 * device. The constructor sets a RecordingAudioDevice on a scene and gives it the scene's clock,
 * so scene.Tick is what moves playback on. Tests create sources on one shared object, drive them,
 * and compare the device's recorded calls in full, so a superfluous call fails as well as a
 * missing one.
 */
using MicDuel.Platform.Audio;
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly SceneWorld scene = new();
    private readonly RecordingAudioDevice device;
    private readonly SceneObject holder;

    public AudioSourceTests()
    {
        // Shares the scene's clock, so playback advances by exactly the seconds passed to Tick and
        // no real time is needed.
        device = new RecordingAudioDevice(scene.Time);
        scene.Audio.Device = device;
        holder = new SceneObject(scene, "audio");
    }

    /// <summary>
    /// Both calls must give the same device calls on a paused source, so one test runs with each.
    /// </summary>
    public static TheoryData<string> ResumeCalls => ["Play", "UnPause"];

    [Theory]
    [MemberData(nameof(ResumeCalls))]
    public void A_paused_source_resumes_where_it_was_paused(string resume)
    {
        var beat = Source(Clip("beat", 4));

        // play 0.5 s | paused 1 s | resumed 0.25 s  -> at 0.75
        beat.Play();
        scene.Tick(0.5f);
        beat.Pause();
        scene.Tick(1f);
        Assert.False(beat.isPlaying);
        // The second spent paused must not count.
        Assert.Equal(0.5f, beat.time, 3);

        if (resume == "Play")
        {
            beat.Play();
        }
        else
        {
            beat.UnPause();
        }

        scene.Tick(0.25f);
        Assert.True(beat.isPlaying);
        Assert.Equal(0.75f, beat.time, 3);
        // A resume, not a second play: the device continues the voice it already holds.
        Assert.Equal(["create beat", "play beat@0", "pause beat", "resume beat"], device.Calls);
    }

    [Fact]
    public void Stop_sends_the_source_back_to_the_start_and_Play_on_a_playing_source_starts_over()
    {
        var beat = Source(Clip("beat", 4));
        beat.Play();
        scene.Tick(1f);
        beat.Stop();

        Assert.False(beat.isPlaying);
        Assert.Equal(0f, beat.time);

        beat.Play();
        scene.Tick(1f);
        beat.Play();
        scene.Tick(0.5f);

        // 1 s had passed before the second Play, so 0.5 shows that it started over. The device
        // gets a new play at 0 with no stop in between.
        Assert.Equal(0.5f, beat.time, 3);
        Assert.Equal(["create beat", "play beat@0", "stop beat", "play beat@0", "play beat@0"], device.Calls);
    }

    [Fact]
    public void Pause_and_UnPause_do_nothing_where_there_is_nothing_to_hold_or_continue()
    {
        // Pausing before the first play, unpausing while playing and pausing after a stop must
        // each leave no trace in the calls. The last Play starts at 0, as a stopped source holds
        // no paused place.
        var beat = Source(Clip("beat", 4));
        beat.Pause();
        beat.Play();
        beat.UnPause();
        beat.Stop();
        beat.Pause();
        beat.Play();

        Assert.Equal(["create beat", "play beat@0", "stop beat", "play beat@0"], device.Calls);
    }

    [Fact]
    public void Two_sources_started_together_stay_in_step_through_pause_and_resume()
    {
        var beat = Source(Clip("beat", 10));
        var lyrics = Source(Clip("lyrics", 10));

        beat.Play();
        lyrics.Play();
        // 30 frames of 1/60 s make 0.5 s. The 0.7 s pause adds nothing and the last 0.25 s brings
        // both to 0.75.
        for (var frame = 0; frame < 30; frame++)
        {
            scene.Tick(1 / 60f);
        }

        beat.Pause();
        lyrics.Pause();
        scene.Tick(0.7f);
        beat.Play();
        lyrics.Play();
        scene.Tick(0.25f);

        Assert.Equal(0.75f, beat.time, 3);
        // Compared without a tolerance: the sources must agree exactly, even if frame times add up
        // with a rounding error.
        Assert.Equal(beat.time, lyrics.time);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_at_the_source_volume()
    {
        var sfx = Source(Clip("menu", 5));
        var click = Clip("click", 0.5f);
        sfx.volume = 0.5f;
        sfx.Play();
        // Drops the calls that set up the menu clip, so the list below holds only what follows.
        device.ClearCalls();

        sfx.PlayOneShot(click);
        scene.Tick(0.2f);
        sfx.PlayOneShot(click, 0.5f);
        scene.Tick(0.2f);

        // The first click runs from 0 to 0.5 s and the second from 0.2 to 0.7 s. Both sound at 0.4
        // s, and only the second is left at 0.6 s.
        Assert.Equal(2, device.OneShotsPlaying);
        Assert.True(sfx.isPlaying);
        scene.Tick(0.2f);
        Assert.Equal(1, device.OneShotsPlaying);

        sfx.mute = true;
        sfx.PlayOneShot(click);
        // A one-shot's volume is the source's times its own, 0.5 * 0.5 = 0.25 for the second. On a
        // muted source it is still sent, at volume 0.
        Assert.Equal(["oneshot click 0.5", "oneshot click 0.25", "mute menu on", "oneshot click 0"], device.Calls);
    }

    [Fact]
    public void A_muted_source_keeps_playing_and_keeps_its_place()
    {
        var lyrics = Source(Clip("lyrics", 4));
        lyrics.Play();
        scene.Tick(0.5f);
        lyrics.mute = true;
        scene.Tick(0.5f);
        lyrics.mute = false;

        Assert.True(lyrics.isPlaying);
        // The muted half second counts, so unmuting continues at 1 s with no seek or new play.
        Assert.Equal(1f, lyrics.time, 3);
        Assert.Equal(["create lyrics", "play lyrics@0", "mute lyrics on", "mute lyrics off"], device.Calls);
    }

    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0.5f)]
    public void At_the_clip_end_a_source_stops_unless_it_loops(bool loop, bool playingAfter, float timeAfter)
    {
        var menu = Source(Clip("menu", 2));
        menu.loop = loop;
        menu.Play();
        // One tick carries the 2 s clip past its end: a looping source wraps to 2.5 - 2 = 0.5, the
        // other stops and returns to 0.
        scene.Tick(2.5f);

        Assert.Equal(playingAfter, menu.isPlaying);
        Assert.Equal(timeAfter, menu.time, 3);

        // Starts at 0 in both cases, from the rest position after the end or as a restart of the
        // loop.
        menu.Play();
        Assert.Equal("play menu@0", device.Calls[^1]);
    }

    [Fact]
    public void Changing_the_clip_while_playing_stops_and_the_next_play_starts_the_new_clip()
    {
        var beat = Source(Clip("song1", 4));
        beat.Play();
        scene.Tick(1f);

        beat.clip = Clip("song2", 4);

        Assert.False(beat.isPlaying);
        Assert.Equal(0f, beat.time);
        beat.Play();
        // The old voice is destroyed without a separate stop, and the new clip gets a voice of its
        // own.
        Assert.Equal(["create song1", "play song1@0", "destroy song1", "create song2", "play song2@0"], device.Calls);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_while_paused_moves_the_held_place()
    {
        var beat = Source(Clip("beat", 4));
        // While stopped this only sets where play begins, so no seek is recorded. Set at 2 s while
        // paused, the time does reach the device as a seek, and playing on from 3 gives 3.25.
        beat.time = 1.5f;
        beat.Play();
        scene.Tick(0.5f);
        beat.Pause();
        beat.time = 3f;
        beat.Play();
        scene.Tick(0.25f);

        Assert.Equal(3.25f, beat.time, 3);
        Assert.Equal(["create beat", "play beat@1.5", "pause beat", "seek beat@3", "resume beat"], device.Calls);
    }

    [Fact]
    public void A_source_made_before_the_device_plays_on_it_with_its_settings_once_it_is_set()
    {
        // A separate scene, because the constructor has already set a device on the shared one.
        var fresh = new SceneWorld();
        var menu = new SceneObject(fresh, "audio").AddComponent<AudioSource>(source =>
        {
            source.clip = Clip("menu", 4);
            source.loop = true;
            source.mute = true;
        });
        menu.Play();
        // With no device set, the source still keeps its time: this 1 s counts towards the 1.5
        // below.
        fresh.Tick(1f);

        var later = new RecordingAudioDevice(fresh.Time);
        fresh.Audio.Device = later;
        fresh.Tick(0.5f);

        Assert.True(menu.isPlaying);
        Assert.Equal(1.5f, menu.time, 3);
        // The source moves in the next frame's update, when the clip has played 1.5 s.
        Assert.Equal(["create menu", "mute menu on", "loop menu on", "play menu@1.5"], later.Calls);
    }

    [Fact]
    public void Deactivating_the_object_stops_the_source_and_destroying_it_frees_the_voice()
    {
        var beat = Source(Clip("beat", 4));
        beat.Play();
        holder.SetActive(false);

        Assert.False(beat.isPlaying);

        holder.Destroy();
        // Deactivating stops the voice but keeps it; only destroying the object frees it.
        Assert.Equal(["create beat", "play beat@0", "stop beat", "destroy beat"], device.Calls);
    }

    /// <summary>
    /// At 1000 Hz mono one sample is one millisecond, so 0.5 s needs 500 samples. They are all
    /// zero, as only length and name matter here.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.FromPcm16(name, 1000, 1, new short[(int)(seconds * 1000)]);

    /// <summary>
    /// The clip is set in the callback that configures the new component. Each call adds another
    /// source to the same object.
    /// </summary>
    private AudioSource Source(AudioClip clip) => holder.AddComponent<AudioSource>(source => source.clip = clip);
}
