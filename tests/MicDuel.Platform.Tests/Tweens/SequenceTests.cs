/*
 * Checks how a tween sequence plays its parts and callbacks as the scene is ticked, how it ends
 * when killed, and which tweens it accepts. The tweens read and write the fields a and b, and
 * callbacks add to log, so a test can follow the timeline frame by frame. Build makes the sequence
 * that two of the tests share. Times and values are quarters and halves, which floats hold
 * exactly, so results are compared without tolerance.
 */
using SceneWorld = MicDuel.Platform.Scene.Scene;
using MicDuel.Platform.Tweens;

namespace MicDuel.Platform.Tests.Tweens;

public sealed class SequenceTests
{
    private readonly SceneWorld scene = new();
    private readonly List<string> log = [];
    private float a;
    private float b;

    [Fact]
    public void Appended_and_inserted_parts_and_callbacks_run_at_their_places_on_the_timeline()
    {
        // time on the timeline:  0        0.25     0.50          0.75
        // A (appended, 0.5 s):   start 0  0.5      1 end
        // B (inserted at 0.25):  -        start 0  0.5           1 end
        // callbacks:             -        -        "half"        "end", sequence complete
        var sequence = Build();
        sequence.OnComplete(() => log.Add("complete"));

        var seen = new List<(float, float)>();
        for (var frame = 0; frame < 4; frame++)
        {
            // The first tick starts the sequence at time 0, so four ticks of 0.25 s reach 0.75 and
            // not 1.
            scene.Tick(0.25f);
            seen.Add((a, b));
        }

        Assert.Equal([(0f, 0f), (0.5f, 0f), (1f, 0.5f), (1f, 1f)], seen);
        // Completion is reported after the last callback, although both belong to the end of the
        // timeline.
        Assert.Equal(["half", "end", "complete"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_part_reads_its_start_value_when_the_timeline_reaches_it()
    {
        // time:        0        0.25   0.50               0.75   1.00
        // up 0->1:     start 0  0.5    1 end
        // down ->0:    -        -      start 1 (not 0)    0.5    0
        scene.Tweens.Sequence()
            .Append(scene.Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(scene.Tweens.To(() => a, v => a = v, 0f, 0.5f).SetEase(Ease.Linear));

        var seen = new List<float>();
        // Five ticks, because the first one shows time 0 and the two parts together last 1 s.
        for (var frame = 0; frame < 5; frame++)
        {
            scene.Tick(0.25f);
            seen.Add(a);
        }

        Assert.Equal([0f, 0.5f, 1f, 0.5f, 0f], seen);
    }

    /// <summary>
    /// Two ticks bring the timeline to 0.25, where a is 0.5 and b is about to start from 0. A plain
    /// kill leaves those values and runs no callback, while completing sets both to 1 and runs the
    /// remaining callbacks in timeline order.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0f, new string[0])]
    [InlineData(true, 1f, 1f, new[] { "half", "end" })]
    public void Killing_a_sequence_stops_its_parts_or_completes_them_in_order(bool complete, float expectedA, float expectedB, string[] expectedLog)
    {
        var sequence = Build();
        scene.Tick(0.25f);
        scene.Tick(0.25f);

        sequence.Kill(complete);
        // Two more frames would change the values or the log if any part were still running.
        scene.Tick(0.25f);
        scene.Tick(0.25f);

        Assert.Equal(expectedA, a);
        Assert.Equal(expectedB, b);
        Assert.Equal(expectedLog, log);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    /// <summary>
    /// A tween stops being fresh in two ways: a tick has started it by itself, or another sequence
    /// already holds it. Either way Append must throw.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_fresh_tween_can_be_placed_in_a_sequence(bool started)
    {
        var tween = scene.Tweens.To(() => a, v => a = v, 1f, 1f);
        if (started)
        {
            scene.Tick(0.1f);
        }
        else
        {
            scene.Tweens.Sequence().Append(tween);
        }

        Assert.Throws<InvalidOperationException>(() => scene.Tweens.Sequence().Append(tween));
    }

    /// <summary>
    /// The order of calls counts for the last callback. The inserted tween stretches the timeline
    /// from 0.5 to 0.25 + 0.5 = 0.75, and AppendCallback places "end" at that new end. Linear
    /// easing makes each value proportional to the time elapsed.
    /// </summary>
    private Sequence Build() => scene.Tweens.Sequence()
        .Append(scene.Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
        .Insert(0.25f, scene.Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
        .InsertCallback(0.5f, () => log.Add("half"))
        .AppendCallback(() => log.Add("end"));
}
