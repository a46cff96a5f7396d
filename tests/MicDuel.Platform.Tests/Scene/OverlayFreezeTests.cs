/*
 * Tests a scene with a second scene laid over it: while the ad in the overlay is active, ticking
 * the main scene advances only the overlay. The constructor links the two, puts a counter and a
 * music source below and an inactive ad above, and logs pauses and resumes as letters. Tests
 * switch the ad, call Run to tick the main scene, and compare counters, clocks, music and letters.
 */
using System.Collections;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Scene;

public class OverlayFreezeTests
{
    private readonly SceneWorld scene = new();
    private readonly SceneWorld overlay = new();
    private readonly SceneObject ad;
    private readonly Counter counter;
    private readonly AudioSource music;
    private readonly RecordingAudioDevice device;
    private string application = "";

    public OverlayFreezeTests()
    {
        device = new RecordingAudioDevice(scene.Time);
        scene.Audio.Device = device;
        scene.Overlay = overlay;
        var host = new SceneObject(scene, "Game");
        counter = host.AddComponent<Counter>();
        music = host.AddComponent<AudioSource>(s => s.clip = AudioClip.FromFloat("music", 1000, 1, new float[10000]));
        ad = new SceneObject(overlay, "Ad");
        ad.SetActive(false);
        scene.Application.Paused += () => application += "P";
        // A capital R marks a resume that returned to the foreground, a small r any other.
        scene.Application.Resumed += () => application += scene.Application.ReturnedToForeground ? "R" : "r";
    }

    [Fact]
    public void While_the_overlay_shows_the_scene_beneath_stands_still_and_the_application_is_away()
    {
        // frames: 1..5 running | ad opens | 6..15 frozen | ad closes | 16..20 running
        music.Play();
        counter.StartCoroutine(counter.Ticking());
        Run(5);
        ad.SetActive(true);
        // Taken before the frozen frames: Updates stands at 5 here, and none of these values may
        // move in the next ten ticks.
        var before = (scene.Time.Time, scene.Time.FixedStepCount, counter.Updates, counter.SequenceSteps, music.time);

        Run(10);

        Assert.Equal(before, (scene.Time.Time, scene.Time.FixedStepCount, counter.Updates, counter.SequenceSteps, music.time));
        Assert.False(music.isPlaying);
        Assert.True(scene.IsFrozen);
        // The overlay ticked in the ten frozen frames but not in the five before them.
        Assert.Equal(10, overlay.Time.FrameCount);
        Assert.Equal("P", application);

        ad.SetActive(false);
        Run(5);

        Assert.True(music.isPlaying);
        Assert.Equal(10, counter.Updates);
        Assert.Equal("PR", application);
    }

    [Fact]
    public void A_window_away_during_the_overlay_makes_one_pause_and_one_resume()
    {
        ad.SetActive(true);
        Run(1);
        // The overlay has already paused the application, so this pause and the resume after it
        // raise no event. The one resume comes when the ad closes, as R although the call passed
        // false.
        scene.Application.Pause();
        scene.Application.Resume(returnedToForeground: false);
        ad.SetActive(false);
        Run(1);

        Assert.Equal("PR", application);
    }

    [Fact]
    public void A_source_that_was_not_playing_stays_silent_after_the_overlay()
    {
        ad.SetActive(true);
        Run(2);
        ad.SetActive(false);
        Run(2);

        Assert.False(music.isPlaying);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Tick(0.02f);
        }
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        public int SequenceSteps { get; private set; }

        public IEnumerator Ticking()
        {
            // Yielding null waits for the next frame, so the endless loop makes one step per
            // running frame.
            while (true)
            {
                SequenceSteps++;
                yield return null;
            }
        }

        protected internal override void Update() => Updates++;
    }
}
