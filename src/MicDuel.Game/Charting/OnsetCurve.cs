namespace MicDuel.Game.Charting;

/// <summary>
/// How much new sound starts in each short frame of a signal: the rise of its log spectrum over the
/// frame before (spectral flux), with each frame's loudness beside it. Log magnitudes make a quiet
/// note's start count about as much as a loud one's.
/// </summary>
internal sealed class OnsetCurve
{
    public const int Hop = 128;
    public const int Window = 512;

    /// <summary>Curve frames per second.</summary>
    public const double FramesPerSecond = MonoSignal.Rate / (double)Hop;

    // Frames back that a frame is compared with: a start's rise spreads over a window's length.
    private const int Lag = 2;

    // Bins either side whose loudest a bin is compared with.
    private const int Spread = 2;

    // Log compression: how far above the quietest sound a magnitude counts.
    private const float Compression = 1000f;

    // Each bin's share of its octave (bins 2^b to 2^(b+1) - 1), each octave an equal share of the whole.
    private static readonly float[] OctaveWeight = WeighOctaves();

    private OnsetCurve(float[] flux, float[] octaveFlux, float[] loudness)
    {
        Flux = flux;
        OctaveFlux = octaveFlux;
        Loudness = loudness;
    }

    /// <summary>The rise of each frame; frame i is centred at <see cref="SecondsOf"/>(i).</summary>
    public float[] Flux { get; }

    /// <summary>
    /// The rise of each frame with every octave of the spectrum weighing the same: a kick, whose
    /// sound lies in the lowest few bins, then counts as much as a snare spread over all of them.
    /// </summary>
    public float[] OctaveFlux { get; }

    /// <summary>Each frame's root mean square, of the signal scaled to a peak of 1.</summary>
    public float[] Loudness { get; }

    public int Length => Flux.Length;

    public static double SecondsOf(double frame) => frame / FramesPerSecond;

    public static OnsetCurve Of(float[] signal, CancellationToken cancel)
    {
        var peak = 0f;
        foreach (var x in signal)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }

        var scale = peak > 0 ? 1f / peak : 0f;
        var frames = Math.Max(0, signal.Length / Hop);
        var flux = new float[frames];
        var octaveFlux = new float[frames];
        var loudness = new float[frames];
        var fft = new Fft(Window);
        var re = new float[Window];
        var im = new float[Window];
        var bins = Window / 2;
        var history = new float[Lag + 1][];
        for (var h = 0; h < history.Length; h++)
        {
            history[h] = new float[bins];
        }

        var hann = new float[Window];
        for (var i = 0; i < Window; i++)
        {
            hann[i] = (float)(0.5 - (0.5 * Math.Cos(2 * Math.PI * i / Window)));
        }

        for (var f = 0; f < frames; f++)
        {
            if ((f & 1023) == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }

            // Frame f is centred on sample f * Hop, so that its time needs no correction.
            var start = (f * Hop) - (Window / 2);
            var energy = 0f;
            for (var i = 0; i < Window; i++)
            {
                var at = start + i;
                var x = at >= 0 && at < signal.Length ? signal[at] * scale : 0f;
                energy += x * x;
                re[i] = x * hann[i];
                im[i] = 0f;
            }

            loudness[f] = MathF.Sqrt(energy / Window);
            fft.Forward(re, im);
            var now = history[f % history.Length];
            for (var k = 0; k < bins; k++)
            {
                now[k] = MathF.Log(1f + (Compression * MathF.Sqrt((re[k] * re[k]) + (im[k] * im[k]))));
            }

            // Against the loudest neighbouring bin a few frames back: a vibrato's sliding
            // harmonics then count as nothing new, and only a fresh start rises.
            var before = history[(f + 1) % history.Length];
            var rise = 0f;
            var octaveRise = 0f;
            for (var k = 1; k < bins; k++)
            {
                var reference = 0f;
                for (var j = Math.Max(0, k - Spread); f >= Lag && j <= Math.Min(bins - 1, k + Spread); j++)
                {
                    reference = Math.Max(reference, before[j]);
                }

                var up = Math.Max(0f, now[k] - reference);
                rise += up;
                octaveRise += up * OctaveWeight[k];
            }

            flux[f] = rise / bins;
            octaveFlux[f] = octaveRise;
        }

        return new OnsetCurve(flux, octaveFlux, loudness);
    }

    private static float[] WeighOctaves()
    {
        var bins = Window / 2;
        var octaves = (int)Math.Log2(bins);
        var weight = new float[bins];
        for (var k = 1; k < bins; k++)
        {
            var octave = (int)Math.Log2(k);
            weight[k] = 1f / ((1 << octave) * octaves);
        }

        return weight;
    }
}
