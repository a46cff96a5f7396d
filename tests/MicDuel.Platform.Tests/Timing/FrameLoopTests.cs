/*
 * Checks how Scene.Tick divides frame time into fixed steps of 0.02 s. A StepCounter component
 * counts its FixedUpdate calls and notes in Update how many came before, and the tests compare
 * this with the scene's own Time values after one or more ticks.
 */
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Timing;

public class FrameLoopTests
{
    // Fixed steps of 0.02 s accumulate from the frame times:
    //   60 fps:  |--1/60--|--1/60--|--1/60--|   -> 0, 1, 1, ... steps; 60 frames make 50 steps
    //   slow:    |-------- 0.05 --------|       -> 2 steps, 0.01 s carried over
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 100, 100)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(0.01f, 7, 3)]
    [InlineData(0.1f, 10, 50)]
    [InlineData(0.019f, 1, 0)]
    public void Fixed_steps_add_up_from_the_frame_times(float frameSeconds, int frames, int expectedSteps)
    {
        var scene = new SceneWorld();
        var counter = new SceneObject(scene, "counter").AddComponent<StepCounter>();

        for (var i = 0; i < frames; i++)
        {
            scene.Tick(frameSeconds);
        }

        // Time left over is carried between frames: with two frames of 0.05 s the first runs 2
        // steps and keeps 0.01 s, and the second has 0.06 s for 3 more, 5 in all.
        Assert.Equal(expectedSteps, counter.steps);
        Assert.Equal(expectedSteps, scene.Time.FixedStepCount);
        // Frames are counted even when they run no fixed step, as with the single frame of 0.019
        // s.
        Assert.Equal(frames, scene.Time.FrameCount);
    }

    [Fact]
    public void Fixed_steps_of_a_frame_run_before_its_update()
    {
        var scene = new SceneWorld();
        var counter = new SceneObject(scene, "counter").AddComponent<StepCounter>();

        scene.Tick(0.04f);

        // 0.04 s holds two steps; an Update that ran first would have recorded 0.
        Assert.Equal(2, counter.stepsSeenByUpdate);
    }

    [Fact]
    public void The_interpolation_fraction_is_the_part_of_a_step_left_over()
    {
        var scene = new SceneWorld();

        scene.Tick(0.025f);

        // 0.025 s makes one step and leaves 0.005 s, a quarter of 0.02.
        Assert.Equal(0.25f, scene.Time.FixedStepAlpha, 4);
    }

    private sealed class StepCounter : Component
    {
        public int steps;
        /// <summary>
        /// Overwritten on each Update, so it tells of the latest frame.
        /// </summary>
        public int stepsSeenByUpdate;

        protected internal override void FixedUpdate() => steps++;

        protected internal override void Update() => stepsSeenByUpdate = steps;
    }
}
