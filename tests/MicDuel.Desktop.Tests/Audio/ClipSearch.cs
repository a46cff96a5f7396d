/*
 * Finds a clip in a recording by multiplying the spectrum of the recording with that of the
 * reversed clip opening, which yields the correlation at every position in one pass. Find then
 * divides each value by the energies of the two stretches, so that loudness does not count, and
 * keeps the peaks. Samples are compared one to one without resampling, so both clips need the same
 * sample rate.
 */
using System.Numerics;
using MicDuel.Platform.Audio;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>
/// Where a known clip sounds in a recording, among whatever else plays: the normalised correlation
/// of the clip's opening against every stretch of the recording of its length, by FFT.
/// </summary>
internal static class ClipSearch
{
    /// <summary>Recording seconds at which the first <paramref name="seconds"/> of <paramref name="clip"/> match at <paramref name="threshold"/> or better, one per 0.2 s, best first within it.</summary>
    public static IReadOnlyList<(double Seconds, double Match)> Find(AudioClip recording, AudioClip clip, double seconds, double threshold)
    {
        var heard = Samples(recording);
        var wanted = Samples(clip);
        var length = Math.Min(wanted.Length, (int)(seconds * clip.SampleRate));
        // Room for both lengths keeps the circular convolution from wrapping its tail onto the
        // start; Transform needs a power of two.
        var size = (int)BitOperations.RoundUpToPowerOf2((uint)(heard.Length + length));
        var product = new Complex[size];
        var reversed = new Complex[size];
        for (var i = 0; i < heard.Length; i++)
        {
            product[i] = heard[i];
        }

        var wantedEnergy = 0.0;
        for (var i = 0; i < length; i++)
        {
            // Convolving with the reversed opening equals correlating with it, and moves the
            // result for start position at to index at + length - 1.
            reversed[i] = wanted[length - 1 - i];
            wantedEnergy += wanted[i] * wanted[i];
        }

        Transform(product, inverse: false);
        Transform(reversed, inverse: false);
        for (var i = 0; i < size; i++)
        {
            product[i] *= reversed[i];
        }

        Transform(product, inverse: true);

        // Running sums of squares: the energy of any stretch is the difference of two entries,
        // with no inner loop.
        var energyBefore = new double[heard.Length + 1];
        for (var i = 0; i < heard.Length; i++)
        {
            energyBefore[i + 1] = energyBefore[i] + (heard[i] * heard[i]);
        }

        var found = new List<(double Seconds, double Match)>();
        for (var at = 0; at + length <= heard.Length; at++)
        {
            var energy = energyBefore[at + length] - energyBefore[at];
            // A near-silent stretch counts as no match, which avoids dividing by almost zero.
            var match = energy < 1e-6 ? 0 : product[at + length - 1].Real / Math.Sqrt(wantedEnergy * energy);
            if (match < threshold)
            {
                continue;
            }

            var time = at / (double)recording.SampleRate;
            // The gap is measured from the hit kept so far, which moves when a better one replaces
            // it: after 1.00 s gives way to 1.15 s, a hit at 1.30 s still merges.
            if (found.Count > 0 && time - found[^1].Seconds < 0.2)
            {
                found[^1] = match > found[^1].Match ? (time, match) : found[^1];
            }
            else
            {
                found.Add((time, match));
            }
        }

        return found;
    }

    private static float[] Samples(AudioClip clip) =>
        clip.Format == AudioSampleFormat.Pcm16 ? Array.ConvertAll(clip.Pcm16Samples.ToArray(), s => s / 32768f) : clip.FloatSamples.ToArray();

    // Iterative radix-2 FFT in place; the inverse is scaled by 1/n.
    private static void Transform(Complex[] values, bool inverse)
    {
        var n = values.Length;
        // Reorders the values by bit-reversed index, counting j upwards from its top bit: for n =
        // 8, i = 1, 2, 3 gives j = 4, 2, 6. Swapping only when i < j keeps a pair from being
        // swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (values[i], values[j]) = (values[j], values[i]);
            }
        }

        // Joins neighbouring transforms of half the length into one, doubling until the whole
        // array is covered.
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = 2 * Math.PI / length * (inverse ? -1 : 1);
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var start = 0; start < n; start += length)
            {
                var turn = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = values[start + k];
                    var odd = values[start + k + (length / 2)] * turn;
                    values[start + k] = even + odd;
                    values[start + k + (length / 2)] = even - odd;
                    turn *= step;
                }
            }
        }

        if (inverse)
        {
            for (var i = 0; i < n; i++)
            {
                values[i] /= n;
            }
        }
    }
}
