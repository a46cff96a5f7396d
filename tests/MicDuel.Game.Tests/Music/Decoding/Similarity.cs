namespace MicDuel.Game.Tests.Music.Decoding;

/// <summary>How alike two sounds are, sample against sample with no shift: a lossy decoder's output against its source.</summary>
internal static class Similarity
{
    /// <summary>Pearson correlation over the frames both hold: near 1 when aligned, far from it when shifted by a few milliseconds.</summary>
    public static double Correlation(ReadOnlySpan<short> a, ReadOnlySpan<short> b)
    {
        var length = Math.Min(a.Length, b.Length);
        double ab = 0, aa = 0, bb = 0;
        for (var i = 0; i < length; i++)
        {
            ab += a[i] * (double)b[i];
            aa += a[i] * (double)a[i];
            bb += b[i] * (double)b[i];
        }

        return ab / Math.Sqrt(aa * bb);
    }
}
