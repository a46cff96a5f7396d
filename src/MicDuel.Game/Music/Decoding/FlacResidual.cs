namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// A subframe's residual: partitions of Rice codes, each with its own parameter, or, for a
/// partition whose parameter is the escape code, samples of a stated width stored plainly.
/// </summary>
internal static class FlacResidual
{
    /// <summary>Writes the residuals after the <paramref name="order"/> warm-up samples of <paramref name="samples"/>.</summary>
    public static bool Decode(ref FlacBitReader reader, Span<int> samples, int order, out string problem)
    {
        problem = "";
        var method = reader.ReadBits(2);
        if (method > 1)
        {
            problem = $"a residual has the reserved coding method {method}";
            return false;
        }

        var parameterBits = method == 0 ? 4 : 5;
        var escape = (1 << parameterBits) - 1;
        var partitionOrder = (int)reader.ReadBits(4);
        var partitionLength = samples.Length >> partitionOrder;
        if (partitionLength << partitionOrder != samples.Length || partitionLength < order)
        {
            problem = "a residual's partitions do not fit its block";
            return false;
        }

        var start = order;
        for (var partition = 0; partition < 1 << partitionOrder; partition++)
        {
            var residuals = samples[start..((partition + 1) * partitionLength)];
            var parameter = (int)reader.ReadBits(parameterBits);
            if (parameter == escape)
            {
                var width = (int)reader.ReadBits(5);
                foreach (ref var residual in residuals)
                {
                    residual = reader.ReadSigned(width);
                }
            }
            else
            {
                foreach (ref var residual in residuals)
                {
                    residual = reader.ReadRice(parameter);
                }
            }

            start = (partition + 1) * partitionLength;
        }

        return true;
    }
}
