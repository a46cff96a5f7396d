using MicDuel.Platform.Audio;

namespace MicDuel.Game.Battle.Timing;

/// <summary>
/// The calibration's click track: a short high click on every beat at 120 BPM, the first of every
/// four higher still, over a whole number of bars so that it loops without a seam. Made in code once.
/// </summary>
public static class ClickTrack
{
    public const int SampleRate = 22050;

    private const int Bars = 8;
    private const float ClickSeconds = 0.03f;

    private static AudioClip? clip;

    public static AudioClip Clip => clip ??= Make();

    private static AudioClip Make()
    {
        var beats = Bars * 4;
        var beatSamples = (int)(CalibrationRun.BeatSeconds * SampleRate);
        var samples = new short[beats * beatSamples];
        var clickSamples = (int)(ClickSeconds * SampleRate);
        for (var beat = 0; beat < beats; beat++)
        {
            var pitch = beat % 4 == 0 ? 2000.0 : 1400.0;
            for (var n = 0; n < clickSamples; n++)
            {
                var t = n / (double)SampleRate;
                var envelope = Math.Exp(-t / (ClickSeconds / 5));
                samples[(beat * beatSamples) + n] = (short)(Math.Sin(2 * Math.PI * pitch * t) * envelope * 26000);
            }
        }

        return AudioClip.FromPcm16("calibration-clicks", SampleRate, 1, samples, streamed: false);
    }
}
