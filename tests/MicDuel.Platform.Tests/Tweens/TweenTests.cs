/*
 * Checks the timing, callbacks and end values of tweens that run on a scene's clock. A tween made
 * through scene.Tweens or a component's factory does nothing until scene.Tick: its first tick
 * reads the start value and applies it, and each later tick adds its time. A run therefore needs
 * one tick more than duration divided by step, and the tick counts in these tests rely on that.
 * The class belongs to the allocation-counting collection because its last test measures the bytes
 * its own thread allocates.
 */
using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Tests.Support;
using SceneWorld = MicDuel.Platform.Scene.Scene;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Tests.Tweens;

[Collection(AllocationCounting.Name)]
public sealed class TweenTests
{
    private readonly SceneWorld scene = new();
    /// <summary>
    /// The property that most tweens here drive through their getter and setter lambdas; tests also
    /// write it directly to change what a tween finds when it starts.
    /// </summary>
    private float value;

    [Theory]
    [InlineData(Ease.Linear, new[] { 0f, 2.5f, 5f, 7.5f, 10f })]
    [InlineData(Ease.OutQuad, new[] { 0f, 4.375f, 7.5f, 9.375f, 10f })]
    public void A_tween_starts_at_its_first_frame_and_eases_to_the_end(Ease ease, float[] expected)
    {
        // frame:  1      2       3       4       5
        // time:   0.25   0.50    0.75    1.00    1.25
        // tween:  start  +0.25   +0.50   +0.75   +1.00 end
        var tween = scene.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(ease);

        var seen = new List<float>();
        for (var frame = 0; frame < 5; frame++)
        {
            scene.Tick(0.25f);
            seen.Add(value);
        }

        // The comparison can be exact because steps of 0.25 have no rounding error in binary.
        // OutQuad at a quarter of the time gives 10 * (1 - 0.75 * 0.75) = 4.375.
        Assert.Equal(expected, seen);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_last_update_sets_exactly_the_end_value_and_then_completes_once()
    {
        // frame:  1       2      ...  26
        // tween:  start   +0.02  ...  +0.50 end
        // 25 steps of 0.02 s add up to a hair under 0.5 s in float; the tween still ends on frame 26.
        value = 0.1f;
        float? atCompletion = null;
        var updates = 0;
        var completions = 0;
        scene.Tweens.To(() => value, v => value = v, 0.7f, 0.5f)
            .OnUpdate(() => updates++)
            .OnComplete(() =>
            {
                completions++;
                atCompletion = value;
            });

        for (var frame = 0; frame < 25; frame++)
        {
            scene.Tick(0.02f);
        }

        // The first of the 25 ticks only started the tween, so 24 steps, about 0.48 s, have
        // counted and it must still be running.
        Assert.Null(atCompletion);
        scene.Tick(0.02f);
        Assert.Equal(0.7f, atCompletion);
        Assert.Equal(1, completions);
        // The starting tick raises OnUpdate as well, which makes 26 updates for 25 steps.
        Assert.Equal(26, updates);

        scene.Tick(0.02f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_start_value_is_read_at_the_first_update_so_a_follow_up_tween_starts_where_the_first_stopped()
    {
        // frame:  1         2        3 (kill A, make B)   4       5
        // A 0->8  start 0   4        -                    -       -
        // B ->0   -         -        start 4              2       0
        var first = scene.Tweens.To(() => value, v => value = v, 8f, 1f).SetEase(Ease.Linear);
        value = 0f;
        scene.Tick(0.5f);
        scene.Tick(0.5f);
        Assert.Equal(4f, value, 4);

        first.Kill();
        // B is made while the value is 4 and reads it on its next tick, so that tick leaves 4 in
        // place and the one after reaches 4 + (0 - 4) * 0.5 = 2.
        scene.Tweens.To(() => value, v => value = v, 0f, 1f).SetEase(Ease.Linear);
        scene.Tick(0.5f);
        Assert.Equal(4f, value, 4);
        scene.Tick(0.5f);
        Assert.Equal(2f, value, 4);
        scene.Tick(0.5f);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void A_tween_made_in_a_completion_callback_starts_in_the_same_frame()
    {
        // frame:  1         2                     3      4
        // A 0->1  start 0   end 1, makes B        -      -
        // B ->3   -         start 1               2      3
        scene.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => scene.Tweens.To(() => value, v => value = v, 3f, 1f).SetEase(Ease.Linear));

        scene.Tick(0.5f);
        scene.Tick(0.5f);
        Assert.Equal(1f, value);
        scene.Tick(0.5f);
        // Half of B's second has passed: 1 + (3 - 1) * 0.5 = 2. Had B started a frame later, this
        // tick would only have read its start and left 1.
        Assert.Equal(2f, value, 4);
        scene.Tick(0.5f);
        Assert.Equal(3f, value);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_with_completion(bool complete, float expectedValue, int expectedCompletions)
    {
        var completions = 0;
        var tween = scene.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        scene.Tick(0.5f);
        scene.Tick(0.5f);

        // Two ticks have brought the tween to 5. A plain kill leaves that value and skips
        // OnComplete; a completing kill writes 10 and raises it once.
        tween.Kill(complete);
        // A further tick shows that the killed tween writes nothing more and does not complete
        // again.
        scene.Tick(0.5f);

        Assert.Equal(expectedValue, value, 4);
        Assert.Equal(expectedCompletions, completions);
        Assert.False(tween.IsActive);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_restarted_tween_plays_again_from_the_value_it_finds_with_its_callbacks(bool finishedFirst)
    {
        // linear, 1 s: run to 10 (or kill it half-way), set 4, restart: 4 -> 10 over the next second
        var completions = 0;
        var tween = scene.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Five ticks are the start plus four quarters, which finishes the tween; two ticks leave
        // it running at 2.5.
        for (var frame = 0; frame < (finishedFirst ? 5 : 2); frame++)
        {
            scene.Tick(0.25f);
        }

        if (!finishedFirst)
        {
            tween.Kill();
        }

        // Neither the old start of 0 nor the value the tween stopped at, so the run below proves
        // that Restart reads the start afresh: half a second in, 4 + (10 - 4) * 0.5 = 7.
        value = 4f;
        tween.Restart();
        scene.Tick(0.25f);
        Assert.Equal(4f, value);
        scene.Tick(0.5f);
        Assert.Equal(7f, value);
        scene.Tick(0.5f);

        Assert.Equal(10f, value);
        // A run that finished before the restart has already completed once; the plain kill added
        // no completion.
        Assert.Equal(finishedFirst ? 2 : 1, completions);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_callbacks()
    {
        var target = new SceneObject(scene, "popup");
        var callbacks = 0;
        var tween = target.Transform.TweenLocalScale(Vector3.One * 2f, 1f).OnUpdate(() => callbacks++).OnComplete(() => callbacks++);
        scene.Tick(0.25f);
        // The first tick has already raised OnUpdate, so the count is cleared to catch only
        // callbacks after the destruction.
        callbacks = 0;

        target.Destroy();
        scene.Tick(0.25f);
        // Long enough to reach the end if the tween were still alive, so a late completion would
        // be counted.
        scene.Tick(1f);

        Assert.False(tween.IsActive);
        Assert.Equal(0, callbacks);
    }

    [Fact]
    public void Each_factory_drives_its_own_property_to_the_end_value()
    {
        var ui = new SceneObject(scene, "ui");
        var image = ui.AddComponent<Image>();
        var slider = ui.AddComponent<Slider>();
        var renderer = new SceneObject(scene, "world").AddComponent<SpriteRenderer>();
        // A colour with three different channels shows that fading changes alpha and keeps red,
        // green and blue.
        var faded = new SceneObject(scene, "faded").AddComponent<Image>(i => i.color = new Color(1f, 0.5f, 0.25f, 1f));
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);

        image.TweenColor(Color.Black, 0.4f);
        renderer.TweenAlpha(0f, 0.4f);
        faded.TweenAlpha(0.5f, 0.4f);
        slider.TweenValue(2f, 0.4f);
        ui.Transform.TweenLocalScale(new Vector3(3f, 3f, 1f), 0.4f);
        ui.Transform.TweenLocalPosition(new Vector3(0f, 0.2f, 5f), 0.4f);
        // One tick starts the tweens and two of 0.2 s cover their 0.4 s.
        for (var frame = 0; frame < 3; frame++)
        {
            scene.Tick(0.2f);
        }

        Assert.Equal(Color.Black, image.color);
        Assert.Equal(Color.White.WithAlpha(0f), renderer.color);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.5f), faded.color);
        // The tween aims at 2 but the slider holds its value to its maximum of 1, and the listener
        // is given the limited value too.
        Assert.Equal(1f, slider.value);
        Assert.Equal(1f, changes[^1]);
        Assert.Equal(new Vector3(3f, 3f, 1f), ui.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 0.2f, 5f), ui.Transform.LocalPosition);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var target = new SceneObject(scene, "target");
        var image = target.AddComponent<Image>();
        var sequence = scene.Tweens.Sequence()
            .Append(target.Transform.TweenLocalPosition(Vector3.One, 5f))
            .Insert(1f, image.TweenAlpha(0f, 5f));
        sequence.OnUpdate(() => value++);
        scene.Tweens.To(() => value, v => value = v, 100f, 10f);
        target.Transform.TweenLocalScale(Vector3.Zero, 10f);
        image.TweenColor(Color.Black, 10f);
        // Two ticks before the count let the tweens start, so that one-time work is not measured
        // as a cost per frame.
        scene.Tick(0.1f);
        scene.Tick(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // These 2 s pass the sequence's 1 s mark, so the start of the inserted fade is measured
        // too, while no tween comes near its end.
        for (var frame = 0; frame < 20; frame++)
        {
            scene.Tick(0.1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The sequence counts as one and the three free tweens as one each; the two tweens inside
        // the sequence are not counted separately.
        Assert.Equal(4, scene.Tweens.ActiveCount);
    }
}
