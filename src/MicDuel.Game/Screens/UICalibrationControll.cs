using System.Globalization;
using System.Numerics;
using System.Text;
using MicDuel.Game.Battle;
using MicDuel.Game.Battle.Timing;
using MicDuel.Game.Saving;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The calibration screen: a click track at 120 BPM with a mark that flashes on the beat; the lane
/// keys tap. It shows each tap's error, their mean and standard deviation, and offers the mean as the
/// audio offset once there are enough steady taps. Leaving changes nothing.
/// </summary>
public sealed class UICalibrationControll : Component, IPointerDownHandler
{
    private const float FlashSeconds = 0.12f;
    private const int TapsShown = 16;
    private const int TapsPerLine = 8;

    [Wired]
    public AudioSource? clicks;

    [Wired]
    public Image? beatMark;

    [Wired]
    public Text? taps;

    [Wired]
    public Text? figures;

    [Wired]
    public Text? status;

    [Wired]
    public SceneObject? apply;

    public UITimingControll? timing;

    /// <summary>The screen's Close, which the pause key presses.</summary>
    [Wired]
    public SceneObject? closeButton;

    public Vector2 beatMarkSize = new(90f, 90f);

    private readonly StringBuilder tapLine = new();
    private double firstBeatAt;
    private bool menuMusicWasPlaying;

    public CalibrationRun Run { get; } = new();

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>A lane key's tap, at the frame's time as a battle times its presses, measured from the beat grid as it is heard.</summary>
    public void OnPointerDown(PointerEventData? eventData)
    {
        Run.Tap(Time.Time - firstBeatAt);
        Show();
    }

    public void TryAgain()
    {
        AudioManager.Ins?.PlayAudio("click");
        Run.Reset();
        Show();
    }

    /// <summary>Sets the audio offset to the suggestion of steady taps, and leaves.</summary>
    public void Apply()
    {
        if (Run.Verdict != CalibrationVerdict.Steady)
        {
            return;
        }

        SaveKeys.AudioOffsetMs.Set(Store, Run.SuggestedOffsetMs);
        Close();
    }

    /// <summary>Back to the timing page.</summary>
    public void Close()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
        timing?.SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        Run.Reset();
        var music = AudioManager.Ins?.audioSource[0];
        menuMusicWasPlaying = music is { isPlaying: true };
        music?.Pause();

        // The track starts now and is heard after the sound system's latency: that is beat 0.
        clicks!.clip = ClickTrack.Clip;
        clicks.loop = true;
        clicks.time = 0f;
        clicks.Play();
        var latency = Scene.Audio.Device.OutputLatency;
        firstBeatAt = Time.Time + latency;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Calibration started: the first click is heard in {latency * 1000f:0} ms"));
        Show();
    }

    protected override void OnDisable()
    {
        clicks?.Stop();
        if (menuMusicWasPlaying)
        {
            AudioManager.Ins?.audioSource[0]?.UnPause();
        }
    }

    protected override void Update()
    {
        var since = Time.Time - firstBeatAt;
        var phase = since < 0 ? double.MaxValue : since - (Math.Floor(since / CalibrationRun.BeatSeconds) * CalibrationRun.BeatSeconds);
        var flash = phase < FlashSeconds ? 1f - (float)(phase / FlashSeconds) : 0f;
        beatMark!.size = beatMarkSize * (0.7f + (0.3f * flash));
        beatMark.color = Color.Lerp(UiLook.ButtonFill, UiLook.Accent, flash);
    }

    private void Show()
    {
        tapLine.Clear();
        var first = Math.Max(0, Run.TapCount - TapsShown);
        for (var i = first; i < Run.TapCount; i++)
        {
            tapLine.Append(UITimingControll.Describe((int)Math.Round(Run.Error(i)))).Append((i - first) % TapsPerLine == TapsPerLine - 1 ? "\n" : "   ");
        }

        taps!.text = Run.TapCount == 0 ? "Each tap's error shows here." : tapLine.ToString();
        figures!.text = string.Create(CultureInfo.InvariantCulture, $"Taps {Run.TapCount}    Mean {Run.MeanMs:+0.0;-0.0;0.0} ms    SD {Run.SdMs:0.0} ms");
        status!.text = Run.Verdict switch
        {
            CalibrationVerdict.TooFew => $"Press any lane key on every click: {Run.TapCount} of {CalibrationRun.MinTaps} taps.",
            CalibrationVerdict.TooUneven => string.Create(CultureInfo.InvariantCulture, $"The taps were too uneven (SD {Run.SdMs:0.0} ms, at most {CalibrationRun.MaxSdMs:0}): try again."),
            _ => $"Steady. Apply {UITimingControll.Describe(Run.SuggestedOffsetMs)} as the audio offset?",
        };
        apply!.SetActive(Run.Verdict == CalibrationVerdict.Steady);
    }
}
