/*
 * Tests the page where players set audio and visual offsets, the judgement switch beside them, and
 * the tap calibration that suggests an audio offset. OpenTiming gets there through the settings
 * panel as a player would, and Calibrate goes on from it and taps at chosen distances from the
 * beat. The last three tests feed a CalibrationRun directly, with no screen, to pin its arithmetic
 * and limits. Offsets are whole milliseconds in the store, which the page reads and writes.
 */
using MicDuel.Game.Battle.Timing;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Tests.Screens;

/// <summary>The timing page and its calibration, from the settings panel.</summary>
public sealed class TimingPageTests
{
    /// <summary>
    /// Single throws when a root is missing or there twice, so a renamed screen fails here and not
    /// in a later check.
    /// </summary>
    private static SceneObject Root(MenuFixture menus, string name) => menus.Game.Scene.Roots.Single(r => r.Name == name);

    private static UITimingControll Timing(MenuFixture menus) => Root(menus, "TimingUI").GetComponent<UITimingControll>()!;

    private static UICalibrationControll Calibration(MenuFixture menus) => Root(menus, "CalibrationUI").GetComponent<UICalibrationControll>()!;

    private static void Click(MenuFixture menus, SceneObject button)
    {
        // Submit presses the button without a pointer, and the frame after it lets the screen
        // react before the test goes on.
        button.GetComponent<Button>()!.Submit();
        menus.Game.Frames(1);
    }

    private static UITimingControll OpenTiming(MenuFixture menus)
    {
        menus.Screens.ActiveSettingUI();
        menus.Game.Frames(1);
        // Walks from panel to button by name, so the settings panel's own link to this page is
        // tested on the way.
        Click(menus, Root(menus, "SettingUI").Children.Single(c => c.Name == "Panel").Children.Single(c => c.Name == "TimingButton"));
        return Timing(menus);
    }

    // Starts the calibration and taps as the lane keys do, each tap `late` ms after one beat as it
    // is heard (after the device's latency), beats 2 to 2 + count - 1; a press is handled in the
    // frame after it is queued, at that frame's time.
    private static UICalibrationControll Calibrate(MenuFixture menus, int count, Func<int, float> lateMs, float latency = 0f)
    {
        var game = menus.Game;
        // Set before the calibration opens, so that the whole run works with the same latency.
        game.Audio.OutputLatency = latency;
        var timing = OpenTiming(menus);
        // Read before the calibration opens and with no frame in between, so it is the time of
        // beat 0.
        var opened = game.Scene.Time.Time;
        timing.OpenCalibration();
        var calibration = Calibration(menus);
        for (var k = 0; k < count; k++)
        {
            // For the first tap, with a latency of 0.04 s, 20 ms late and beats of 0.5 s: opened +
            // 0.04 + 1.0 + 0.02 = opened + 1.06 s.
            var at = opened + latency + ((2 + k) * CalibrationRun.BeatSeconds) + (lateMs(k) / 1000.0);
            // Stops one step short of the due time, because the press counts at the time of the
            // next frame. The 1e-4 absorbs rounding that would otherwise cost an extra frame.
            while (game.Scene.Time.Time + BattleFixture.Step < at - 1e-4)
            {
                game.Frames(1);
            }

            game.Scene.Pointer.PressDown(calibration.SceneObject, game.Scene.Time.Time, 100);
            // Released before the frame runs, so one press is complete when the next tap begins.
            game.Scene.Pointer.Release(calibration.SceneObject, game.Scene.Time.Time, 100);
            game.Frames(1);
        }

        return calibration;
    }

    [Theory]
    [InlineData(-1, -1)]
    [InlineData(1, 1)]
    [InlineData(-10, -10)]
    [InlineData(10, 10)]
    public void The_offset_buttons_step_the_stored_offsets(int step, int expectedMs)
    {
        using var menus = new MenuFixture();
        var timing = OpenTiming(menus);

        timing.StepAudio(step);
        // The visual offset moves twice as far as the audio one, so writing to the wrong key would
        // show.
        timing.StepVisual(step * 2);

        Assert.Equal(expectedMs, SaveKeys.AudioOffsetMs.Get(menus.Game.Preferences));
        Assert.Equal(expectedMs * 2, SaveKeys.VisualOffsetMs.Get(menus.Game.Preferences));
        Assert.Equal(UITimingControll.Describe(expectedMs), timing.audioOffset!.valueLabel!.text);
    }

    [Fact]
    public void The_judgement_switch_starts_at_overlap_and_each_click_turns_and_keeps_it()
    {
        using var menus = new MenuFixture();
        var timing = OpenTiming(menus);
        var button = Root(menus, "TimingUI").Children.Single(c => c.Name == "Panel").Children.Single(c => c.Name == "JudgementSwitch");
        Assert.Equal("Overlap", timing.judgement!.text);

        // The switch stores 0 for Overlap and 1 for Timing, and a second click returns to the
        // start.
        Click(menus, button);
        Assert.Equal("Timing", timing.judgement.text);
        Assert.Equal(1, SaveKeys.Judgement.Get(menus.Game.Preferences));

        Click(menus, button);
        Assert.Equal("Overlap", timing.judgement.text);
        Assert.Equal(0, SaveKeys.Judgement.Get(menus.Game.Preferences));
    }

    [Fact]
    public void Left_and_right_step_by_1_ms_and_stop_at_the_limits_rather_than_wrap()
    {
        // One below the upper limit of 500, so the first step reaches it and the later ones push
        // against it.
        using var menus = new MenuFixture(prepare: p => SaveKeys.AudioOffsetMs.Set(p, 499));
        var timing = OpenTiming(menus);

        timing.audioOffset!.Adjust(1);
        Assert.Equal("+500 ms", timing.audioOffset.valueLabel!.text);
        timing.audioOffset.Adjust(1);
        // A large step must be cut off at the limit just like a small one.
        timing.StepAudio(10);

        Assert.Equal(500, SaveKeys.AudioOffsetMs.Get(menus.Game.Preferences));
        Assert.Equal("+500 ms", timing.audioOffset.valueLabel.text);
        // One step down gives 499 at once, which shows that the steps beyond the limit were not
        // saved up.
        timing.audioOffset.Adjust(-1);
        Assert.Equal(499, SaveKeys.AudioOffsetMs.Get(menus.Game.Preferences));
    }

    [Fact]
    public void Steady_taps_40_ms_late_offer_plus_40_ms_and_apply_it_as_the_audio_offset()
    {
        using var menus = new MenuFixture();
        // The taps come 20, 40 and 60 ms late in turn, which averages 40 over six rounds. The
        // device's own 40 ms is added to each due time and must be taken off again, or the
        // suggestion would be 80.
        var calibration = Calibrate(menus, 18, k => 40f + (((k % 3) - 1) * 20f), latency: 0.04f);

        Assert.Equal(CalibrationVerdict.Steady, calibration.Run.Verdict);
        Assert.Equal(40, calibration.Run.SuggestedOffsetMs);
        Assert.True(calibration.apply!.ActiveSelf);
        Assert.Equal("Steady. Apply +40 ms as the audio offset?", calibration.status!.text);
        // The first tap was 20 ms late, so a list that opens with +60, +20, +40 runs from older to
        // newer and starts at a later tap.
        Assert.StartsWith("+60 ms   +20 ms   +40 ms", calibration.taps!.text, StringComparison.Ordinal);

        calibration.Apply();

        Assert.Equal(40, SaveKeys.AudioOffsetMs.Get(menus.Game.Preferences));
        Assert.False(calibration.SceneObject.ActiveSelf);
        // The timing page was opened before the offset changed, so its label has to be refreshed
        // on the way back.
        Assert.Equal("+40 ms", Timing(menus).audioOffset!.valueLabel!.text);
    }

    [Fact]
    public void Uneven_taps_are_refused_and_Esc_leaves_without_a_change()
    {
        using var menus = new MenuFixture(prepare: p => SaveKeys.AudioOffsetMs.Set(p, 12));
        // Errors of -20 and +40 have a mean of 10 and a deviation of 30, above the limit of 25.
        var calibration = Calibrate(menus, 20, k => k % 2 == 0 ? -20f : 40f);

        Assert.Equal(CalibrationVerdict.TooUneven, calibration.Run.Verdict);
        Assert.False(calibration.apply!.ActiveSelf);
        Assert.StartsWith("The taps were too uneven", calibration.status!.text, StringComparison.Ordinal);
        // Called directly although its button is hidden: Apply must check the verdict itself and
        // leave the stored 12 alone.
        calibration.Apply();
        Assert.Equal(12, SaveKeys.AudioOffsetMs.Get(menus.Game.Preferences));

        // Back closes the calibration alone and uncovers the timing page under it.
        menus.Game.Scene.Focus.Queue(NavCommand.Back);
        menus.Game.Frames(1);

        Assert.False(calibration.SceneObject.ActiveSelf);
        Assert.True(Timing(menus).SceneObject.ActiveSelf);
        Assert.Equal(12, SaveKeys.AudioOffsetMs.Get(menus.Game.Preferences));
    }

    // Alternating errors of ±d around a mean of 10 have a deviation of exactly d.
    [Theory]
    [InlineData(16, 25f, CalibrationVerdict.Steady)]
    [InlineData(16, 25.5f, CalibrationVerdict.TooUneven)]
    [InlineData(15, 0f, CalibrationVerdict.TooFew)]
    public void The_verdict_needs_16_taps_and_a_deviation_of_at_most_25_ms(int taps, float spreadMs, CalibrationVerdict verdict)
    {
        var run = new CalibrationRun();
        for (var k = 0; k < taps; k++)
        {
            // With a spread of 25 the taps are 15 ms early and 35 ms late in turn, from beat 3 on.
            // An even count keeps the mean at 10.
            run.Tap((3 + k) * CalibrationRun.BeatSeconds + ((10f + (k % 2 == 0 ? -spreadMs : spreadMs)) / 1000.0));
        }

        Assert.Equal(verdict, run.Verdict);
        // The suggestion is worked out whatever the verdict, so refusing it is left to the caller.
        Assert.Equal(10, run.SuggestedOffsetMs);
    }

    // beats:  0      0.5      1.0      1.5 s
    [Theory]
    [InlineData(1.49, -10f)]
    [InlineData(1.51, 10f)]
    [InlineData(1.24, 240f)]
    [InlineData(-0.24, -240f)]
    public void A_tap_is_measured_from_its_nearest_beat(double seconds, float errorMs)
    {
        // Beats are 0.5 s apart, so an error stays within 250 ms either way. A tap at 1.24 s is
        // 240 ms after the beat at 1.0 and 260 ms before the one at 1.5, so it reads +240.
        var run = new CalibrationRun();
        run.Tap(seconds);

        Assert.Equal(errorMs, run.Error(0), 2);
    }

    [Fact]
    public void A_tap_nearer_a_beat_before_the_first_counts_for_nothing()
    {
        var run = new CalibrationRun();
        // This is 260 ms before beat 0 but 240 ms after where a beat at -0.5 s would be, so it is
        // dropped. The tap at -0.24 s above is nearer beat 0 and counts.
        run.Tap(-0.26);

        Assert.Equal(0, run.TapCount);
    }
}
