/*
 * Checks how BattleFrames sorts timed frames into figures for a battle, its densest section and
 * the loading before it. A test either calls Start and then feeds Add with a frame time, a work
 * time, the song clock and a running collection count, or hands Shown a view whose flags it
 * switches between frames. Each test needs a fresh BattleFrames, because the figures close with
 * the first battle.
 */
using MicDuel.Desktop.Bench;

namespace MicDuel.Desktop.Tests;

public class BattleFramesTests
{
    // Notes at 20-23 s make the densest section 20-28 s; one lone note at 2 s.
    private static readonly float[] Notes = [2f, 20f, 21f, 22f, 23f];

    [Fact]
    public void Only_frames_whose_clock_lies_in_the_densest_section_count_for_it()
    {
        var frames = new BattleFrames();
        frames.Start("probe", Notes);

        // clock:  19.9   20.0   27.9   28.0
        //         out    in     in     out
        frames.Add(0.010, 0.001, 19.9f, 0);
        frames.Add(0.020, 0.002, 20.0f, 0);
        frames.Add(0.030, 0.003, 27.9f, 0);
        frames.Add(0.040, 0.004, 28.0f, 0);

        // The section takes in its start and leaves out its end, so the frames at 20.0 and 27.9
        // count and the one at 28.0 does not; had it counted, the longest would read 0.040.
        Assert.Equal(new DensestSection(20f, 28f, 4), frames.Densest);
        Assert.Equal(2, frames.Section.Count);
        Assert.Equal(0.030, frames.Section.Longest, 6);
        Assert.Equal(0.003, frames.SectionWork.Longest, 6);
        Assert.Equal(4, frames.Battle.Count);
        Assert.Equal(0.004, frames.BattleWork.Longest, 6);
    }

    [Fact]
    public void Collections_are_counted_from_the_frame_before_each_stretch_to_its_last_frame()
    {
        var frames = new BattleFrames();
        frames.Start("probe", Notes);

        // The last argument is a running total, so each figure is a difference. The section holds
        // the frames at 21 and 25 and counts from the 7 seen at 19: 10 - 7 = 3. The battle has no
        // earlier frame and counts from its own first: 12 - 5 = 7.
        frames.Add(0.016, 0.01, 0f, 5);
        frames.Add(0.016, 0.01, 19f, 7);
        frames.Add(0.016, 0.01, 21f, 8);
        frames.Add(0.016, 0.01, 25f, 10);
        frames.Add(0.016, 0.01, 30f, 12);

        Assert.Equal(3, frames.SectionCollections);
        Assert.Equal(7, frames.BattleCollections);
    }

    [Fact]
    public void The_first_battle_ends_the_figures_and_a_pause_before_it_starts_does_not()
    {
        var frames = new BattleFrames();
        frames.Stopped();
        Assert.False(frames.Ended);

        frames.Start("probe", Notes);
        frames.Add(0.016, 0.01, 21f, 0);
        frames.Stopped();
        // If this second battle were taken in, the frame count would be 2 and the song would read
        // "next".
        frames.Start("next", [100f]);
        frames.Add(0.5, 0.01, 21f, 0);

        Assert.True(frames.Ended);
        Assert.Equal(1, frames.Battle.Count);
        Assert.Equal(20f, frames.Densest?.From);
        Assert.Equal("probe", frames.Song);
    }

    [Fact]
    public void Loading_frames_run_from_the_loading_screens_first_frame_to_the_battles_first_both_counted()
    {
        var frames = new BattleFrames();
        var view = new Scripted();

        // frame:  menu   loading  loading  hidden   battle   battle
        // ms:     500    20       40       30       45       100
        frames.Shown(view, 0.5, 0.5);
        view.IsLoading = true;
        frames.Shown(view, 0.02, 0.01);
        frames.Shown(view, 0.04, 0.01);
        view.IsLoading = false;
        frames.Shown(view, 0.03, 0.01);
        view.IsPlaying = true;
        frames.Shown(view, 0.045, 0.01);
        frames.Shown(view, 0.1, 0.01);

        // The hidden frame counts although both flags are false during it. The 500 ms and 100 ms
        // frames lie just outside the stretch, and either would raise the longest if it slipped
        // in.
        Assert.Equal(4, frames.Loading.Count);
        Assert.Equal(0.045, frames.Loading.Longest, 6);
        Assert.Equal(45.0, frames.ToJson("normal")["longestLoadingFrameMs"]!.GetValue<double>());
        Assert.Equal(20.0, frames.ToJson("normal")["firstLoadingFrameMs"]!.GetValue<double>());
        Assert.Equal(45.0, frames.ToJson("normal")["longestLoadingFrameAfterFirstMs"]!.GetValue<double>());
    }

    /// <summary>
    /// Only the two flags change during a test; the other members return constants that satisfy the
    /// interface.
    /// </summary>
    private sealed class Scripted : MicDuel.Game.Battle.IBattleView
    {
        public bool IsPlaying { get; set; }

        public bool IsLoading { get; set; }

        public string SongName => "scripted";

        public float SongClock => 0f;

        public float? BeatPosition => null;

        public IEnumerable<float> NoteTimes => [1f];

        public float SongLength => 1f;

        public MicDuel.Game.Battle.BattleOutcome Outcome => MicDuel.Game.Battle.BattleOutcome.Running;

        public bool IsSettled => false;
    }
}
