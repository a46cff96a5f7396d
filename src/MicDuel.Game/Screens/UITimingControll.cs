using MicDuel.Game.Battle;
using MicDuel.Game.Battle.Timing;
using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The timing page, over the settings or the pause panel: the audio and visual offsets in steps of
/// 1 ms (left and right, or the arrows) and 10 ms (the buttons beside), the hit-error meter switch,
/// the judgement switch (overlap or timing; a battle takes it at its start), the window's frame rate (from the next start) and the way to the calibration. Every change is kept at once; a paused battle takes it at its resume.
/// </summary>
public sealed class UITimingControll : Component
{
    /// <summary>The picker's options, one per whole ms from -500 to 500.</summary>
    public static readonly string[] OffsetOptions = [.. Enumerable.Range(-TimingOffsets.LimitMs, (2 * TimingOffsets.LimitMs) + 1).Select(Describe)];

    [Wired]
    public Picker? audioOffset;

    [Wired]
    public Picker? visualOffset;

    [Wired]
    public Text? meter;

    [Wired]
    public Text? judgement;

    [Wired]
    public Picker? frameRate;

    /// <summary>The window frame rates to choose from, 0 standing for the display's own.</summary>
    public static readonly int[] FrameRates = [60, 120, 144, 240, 0];

    public static readonly string[] FrameRateOptions = [.. FrameRates.Select(r => r == 0 ? "Display's" : r + " fps")];

    public SceneObject? calibration;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    public static string Describe(int ms) => (ms > 0 ? "+" : "") + ms + " ms";

    public void StepAudio(int ms) => StepOffset(SaveKeys.AudioOffsetMs, audioOffset!, ms);

    public void StepVisual(int ms) => StepOffset(SaveKeys.VisualOffsetMs, visualOffset!, ms);

    /// <summary>What a picker's left or right chose; a wrap past either end stays at that end.</summary>
    public void PickAudio(int index) => Picked(SaveKeys.AudioOffsetMs, audioOffset!, index);

    public void PickVisual(int index) => Picked(SaveKeys.VisualOffsetMs, visualOffset!, index);

    public void PickFrameRate(int index) => SaveKeys.FrameRate.Set(Store, FrameRates[index]);

    public void ChangeStatusMeter()
    {
        var on = SaveKeys.HitErrorMeter.Get(Store) == 0;
        SaveKeys.HitErrorMeter.Set(Store, on ? 1 : 0);
        ShowMeter(on);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void ChangeJudgement()
    {
        var mode = JudgementSetting.Read(Store) == JudgementMode.Timing ? JudgementMode.Overlap : JudgementMode.Timing;
        JudgementSetting.Write(Store, mode);
        ShowJudgement(mode);
        AudioManager.Ins?.PlayAudio("click");
    }

    /// <summary>The calibration takes this page's place; it brings the page back when it closes.</summary>
    public void OpenCalibration()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
        calibration?.SetActive(true);
    }

    public void Close()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        audioOffset!.SetIndexWithoutNotify(TimingOffsets.ReadMs(Store, SaveKeys.AudioOffsetMs) + TimingOffsets.LimitMs);
        visualOffset!.SetIndexWithoutNotify(TimingOffsets.ReadMs(Store, SaveKeys.VisualOffsetMs) + TimingOffsets.LimitMs);
        ShowMeter(SaveKeys.HitErrorMeter.Get(Store) != 0);
        ShowJudgement(JudgementSetting.Read(Store));
        frameRate!.SetIndexWithoutNotify(Math.Max(0, Array.IndexOf(FrameRates, SaveKeys.FrameRate.Get(Store))));
    }

    private void ShowMeter(bool on)
    {
        meter!.text = on ? "On" : "Off";
        meter.color = on ? UISettingControll.OnColour : UISettingControll.OffColour;
    }

    private void ShowJudgement(JudgementMode mode) => judgement!.text = mode == JudgementMode.Timing ? "Timing" : "Overlap";

    private void StepOffset(IntKey key, Picker picker, int stepMs)
    {
        var ms = TimingOffsets.Step(TimingOffsets.ReadMs(Store, key), stepMs);
        key.Set(Store, ms);
        picker.SetIndexWithoutNotify(ms + TimingOffsets.LimitMs);
        AudioManager.Ins?.PlayAudio("click");
    }

    private void Picked(IntKey key, Picker picker, int index)
    {
        var before = TimingOffsets.ReadMs(Store, key);
        var picked = index - TimingOffsets.LimitMs;
        var ms = Math.Abs(picked - before) > 1 ? before : picked;
        key.Set(Store, ms);
        picker.SetIndexWithoutNotify(ms + TimingOffsets.LimitMs);
    }
}
