/*
 * Tests AnimationState, which plays named animations on numbered tracks and poses a skeleton.
 * PuppetFixture.Build supplies the skeleton and state for each test; SetAnimation puts an entry on
 * a track, and Step moves time on, poses the skeleton and raises Complete on entries that pass
 * their end. The worked numbers rest on two clips: "turn" takes 1 s to rotate the head to 90
 * degrees, passing 45 halfway, and "idle" lasts 0.5 s with the head at 0.
 */
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Platform.Tests.Skeletal;

public sealed class AnimationStateTests
{
    [Fact]
    public void Setting_an_animation_replaces_the_entry_on_that_track_only()
    {
        var (_, state) = PuppetFixture.Build();
        var first = state.SetAnimation(0, "turn", loop: false)!;
        var other = state.SetAnimation(1, "sing", loop: true)!;

        var second = state.SetAnimation(0, "idle", loop: true)!;

        Assert.Same(second, state.GetCurrent(0));
        Assert.Equal("idle", state.GetCurrent(0)!.AnimationName);
        Assert.False(first.IsCurrent);
        Assert.Same(other, state.GetCurrent(1));
        Assert.Null(state.GetCurrent(2));
    }

    [Fact]
    public void A_one_shot_entry_completes_once_when_it_reaches_its_end()
    {
        // turn lasts 1 s:  0 ── 0.4 ── 0.8 ──|1.0|── 1.2 ── 1.6 ── 2.0
        //                                  complete here, never again
        var (skeleton, state) = PuppetFixture.Build();
        var entry = state.SetAnimation(0, "turn", loop: false)!;
        var completions = new List<float>();
        entry.Complete += e => completions.Add(e.TrackTime);

        for (var i = 0; i < 5; i++)
        {
            state.Step(skeleton, 0.4f);
        }

        // The single event carries the time after the step, 1.2, not the clip's end at 1.0. The
        // head then holds the end value, 90, through 2.0.
        Assert.Equal([1.2f], completions);
        Assert.Equal(90f, skeleton.Bone("head").Rotation, 3);
    }

    /// <summary>
    /// Five frames of 0.25 s reach 1.25 and pass the ends at 0.5 and 1.0. One frame of 1.3 s passes
    /// the same two in a single step and must still raise two events, while 0.4 falls short of the
    /// first end.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.25f, 0.25f, 0.25f, 0.25f, 0.25f }, 2)]
    [InlineData(new[] { 1.3f }, 2)]
    [InlineData(new[] { 0.4f }, 0)]
    public void A_looping_entry_completes_at_every_loop_end(float[] frames, int expected)
    {
        // idle lasts 0.5 s; each loop end passed raises one event, however the frames fall.
        var (skeleton, state) = PuppetFixture.Build();
        var entry = state.SetAnimation(0, "idle", loop: true)!;
        var completions = 0;
        entry.Complete += _ => completions++;

        foreach (var frame in frames)
        {
            state.Step(skeleton, frame);
        }

        Assert.Equal(expected, completions);
        Assert.Same(entry, state.GetCurrent(0));
    }

    [Fact]
    public void A_replaced_or_cleared_entry_never_completes()
    {
        var (skeleton, state) = PuppetFixture.Build();
        var replaced = state.SetAnimation(0, "turn", loop: false)!;
        var cleared = state.SetAnimation(1, "turn", loop: false)!;
        var fired = new List<string>();
        replaced.Complete += _ => fired.Add("replaced");
        cleared.Complete += _ => fired.Add("cleared");
        // Half a second in, neither 1 s entry has reached its end, so both are dropped unfinished.
        state.Step(skeleton, 0.5f);

        state.SetAnimation(0, "turn", loop: false);
        state.ClearTrack(1);
        state.Step(skeleton, 2f);

        Assert.Empty(fired);
    }

    [Fact]
    public void An_entry_handed_out_again_starts_fresh_without_the_old_handlers()
    {
        var (skeleton, state) = PuppetFixture.Build();
        var fired = new List<string>();
        var first = state.SetAnimation(0, "turn", loop: false)!;
        first.Complete += _ => fired.Add("first");
        state.Step(skeleton, 0.9f);
        state.SetAnimation(0, "idle", loop: true);
        state.Step(skeleton, 0.1f);

        var again = state.SetAnimation(0, "turn", loop: false)!;
        state.Step(skeleton, 0.5f);

        // The same object comes back, so its time and handlers must have been reset: kept time
        // would stand at 0.9 + 0.5 = 1.4, past the end, and the old handler would have fired.
        Assert.Same(first, again);
        Assert.True(again.IsCurrent);
        Assert.Equal(0.5f, again.TrackTime, 3);
        Assert.Empty(fired);
        Assert.Equal(45f, skeleton.Bone("head").Rotation, 3);
    }

    [Fact]
    public void A_completion_handler_can_fall_back_to_a_looping_animation()
    {
        var (skeleton, state) = PuppetFixture.Build();
        var shot = state.SetAnimation(0, "turn", loop: false)!;
        var fallbacks = 0;
        // Runs inside Step and changes the very track being stepped. The entry is replaced there,
        // so the second step finds idle and this handler does not run again.
        shot.Complete += _ =>
        {
            fallbacks++;
            state.SetAnimation(0, "idle", loop: true);
        };

        state.Step(skeleton, 1.1f);
        state.Step(skeleton, 1.1f);

        Assert.Equal(1, fallbacks);
        Assert.Equal("idle", state.GetCurrent(0)!.AnimationName);
        Assert.True(state.GetCurrent(0)!.Loop);
        Assert.Equal(0f, skeleton.Bone("head").Rotation, 3);
    }

    [Fact]
    public void Clearing_the_tracks_empties_them_and_keeps_the_pose()
    {
        var (skeleton, state) = PuppetFixture.Build();
        state.SetAnimation(0, "turn", loop: false);
        state.Step(skeleton, 0.5f);

        state.ClearTracks();
        // With no entry left nothing writes to the bones, so the head stays at the 45 degrees it
        // had 0.5 s into turn.
        state.Step(skeleton, 0.5f);

        Assert.Null(state.GetCurrent(0));
        Assert.Equal(45f, skeleton.Bone("head").Rotation, 3);
    }

    [Fact]
    public void The_setup_pose_resets_bones_attachments_and_tints()
    {
        var (skeleton, state) = PuppetFixture.Build();
        state.SetAnimation(0, "turn", loop: false);
        state.SetAnimation(1, "sing", loop: false);
        // Moves the mouth off its setup attachment and starts the head turning, so the reset has
        // something to undo.
        state.Step(skeleton, 0.1f);
        Assert.Equal("open", skeleton.Slot("mouth").Attachment?.Name);

        skeleton.SetToSetupPose();

        Assert.Equal(0f, skeleton.Bone("head").Rotation);
        Assert.Equal("closed", skeleton.Slot("mouth").Attachment?.Name);
        Assert.Equal(Color.White, skeleton.Slot("mouth").Color);
    }

    [Fact]
    public void An_unknown_animation_logs_one_line_and_the_current_one_plays_on()
    {
        var (skeleton, state) = PuppetFixture.Build();
        var playing = state.SetAnimation(0, "turn", loop: false);
        state.Step(skeleton, 0.5f);
        var log = new RecordingLogSink();

        TrackEntry? entry;
        // Attached only around the one call, so the count below covers that call alone.
        using (Log.Attach(log))
        {
            entry = state.SetAnimation(0, "dance", loop: true);
        }

        state.Step(skeleton, 0.25f);
        Assert.Null(entry);
        Assert.Single(log.Entries);
        Assert.Contains("dance", log.Entries[0].Message, StringComparison.Ordinal);
        Assert.Same(playing, state.GetCurrent(0));
        // Time ran on across the refused call: 0.5 + 0.25 = 0.75 s, and 0.75 of 90 degrees is
        // 67.5.
        Assert.Equal(67.5f, skeleton.Bone("head").Rotation, 3);
    }
}
