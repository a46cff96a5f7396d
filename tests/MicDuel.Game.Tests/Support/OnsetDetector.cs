namespace MicDuel.Game.Tests.Support;

/// <summary>
/// Finds note onsets as energy rises: a 1 ms frame whose mean square climbs above -60 dBFS after
/// at least three quieter frames. Returns each onset's time in milliseconds.
/// </summary>
internal static class OnsetDetector
{
    private const double Threshold = 1e-6;
    private const int QuietFrames = 3;

    public static List<double> Find(ReadOnlySpan<float> samples, int rate)
    {
        var frame = rate / 1000;
        var onsets = new List<double>();
        var quiet = QuietFrames;
        for (var start = 0; start + frame <= samples.Length; start += frame)
        {
            var energy = 0.0;
            foreach (var x in samples.Slice(start, frame))
            {
                energy += x * x;
            }

            if (energy / frame < Threshold)
            {
                quiet++;
            }
            else
            {
                if (quiet >= QuietFrames)
                {
                    onsets.Add(start * 1000.0 / rate);
                }

                quiet = 0;
            }
        }

        return onsets;
    }
}
