namespace MicDuel.Game.Charting;

/// <summary>
/// How bright a sung note sounds: the centre of gravity of its spectrum just after the onset, in
/// octaves above 1 Hz, or NaN where it is silent. A smaller singer's vowels ring higher at any pitch.
/// </summary>
internal sealed class Brightness
{
    public const int Window = 1024;

    private const double SettleSeconds = 0.03;
    private const double LowHz = 1900;
    private const double HighHz = 4200;

    private readonly Fft fft = new(Window);
    private readonly float[] re = new float[Window];
    private readonly float[] im = new float[Window];
    private readonly float[] hann = new float[Window];

    public Brightness()
    {
        for (var i = 0; i < Window; i++)
        {
            hann[i] = (float)(0.5 - (0.5 * Math.Cos(2 * Math.PI * i / Window)));
        }
    }

    public double At(float[] signal, double onsetSeconds)
    {
        var start = (int)((onsetSeconds + SettleSeconds) * MonoSignal.Rate);
        if (start < 0 || start + Window > signal.Length)
        {
            return double.NaN;
        }

        for (var i = 0; i < Window; i++)
        {
            re[i] = signal[start + i] * hann[i];
            im[i] = 0f;
        }

        fft.Forward(re, im);
        double weighted = 0, total = 0;
        var from = (int)(LowHz * Window / MonoSignal.Rate);
        var to = (int)(HighHz * Window / MonoSignal.Rate);
        for (var k = from; k <= to; k++)
        {
            var power = (re[k] * re[k]) + (im[k] * im[k]);
            weighted += power * k;
            total += power;
        }

        return total > 0 ? Math.Log2(weighted / total * MonoSignal.Rate / Window) : double.NaN;
    }
}
