/*
 * Computes a forward Fourier transform in two stages: Forward first puts the input in bit-reversed
 * order, then merges transforms of length 2, 4, 8 and so on up to Size. The constructor fills the
 * tables that both stages read, and Forward only reads them. The result is not scaled: a constant
 * input of 1 gives Size in bin 0.
 */
namespace MicDuel.Game.Charting;

/// <summary>
/// An in-place radix-2 transform of one fixed size, its twiddles and bit reversal worked out once,
/// so that the thousands of frames of a song cost no allocation.
/// </summary>
internal sealed class Fft
{
    private readonly float[] cos;
    private readonly float[] sin;
    private readonly int[] reversed;

    public Fft(int size)
    {
        if (size < 2 || (size & (size - 1)) != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "the size must be a power of two");
        }

        Size = size;
        cos = new float[size / 2];
        sin = new float[size / 2];
        for (var k = 0; k < size / 2; k++)
        {
            cos[k] = (float)Math.Cos(-2 * Math.PI * k / size);
            sin[k] = (float)Math.Sin(-2 * Math.PI * k / size);
        }

        reversed = new int[size];
        var bits = System.Numerics.BitOperations.Log2((uint)size);
        for (var i = 0; i < size; i++)
        {
            var r = 0;
            for (var b = 0; b < bits; b++)
            {
                // Bit b moves to the mirrored place: with size 8, index 3 (011) becomes 6 (110).
                r |= ((i >> b) & 1) << (bits - 1 - b);
            }

            reversed[i] = r;
        }
    }

    public int Size { get; }

    /// <summary>Transforms <paramref name="re"/> and <paramref name="im"/> (each <see cref="Size"/> long) in place.</summary>
    public void Forward(Span<float> re, Span<float> im)
    {
        for (var i = 0; i < Size; i++)
        {
            var j = reversed[i];
            // Swapping only when j is larger handles each pair once; a second swap would undo the
            // first.
            if (j > i)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        for (var length = 2; length <= Size; length <<= 1)
        {
            var half = length / 2;
            // The tables hold angles for the full size, so shorter transforms skip through them:
            // at Size 512, length 8 reads each 64th entry.
            var stride = Size / length;
            for (var start = 0; start < Size; start += length)
            {
                for (var k = 0; k < half; k++)
                {
                    var wr = cos[k * stride];
                    var wi = sin[k * stride];
                    var a = start + k;
                    var b = a + half;
                    // The turned value is kept aside because both parts of b are overwritten
                    // below, and b is written before a because it needs the old a.
                    var tr = (re[b] * wr) - (im[b] * wi);
                    var ti = (re[b] * wi) + (im[b] * wr);
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                }
            }
        }
    }
}
