/*
 * Turns the bits of one subframe into one channel's samples, written in place into the caller's
 * span. Decode reads the header and picks a reader by type. The predicting readers store warm-up
 * samples, let FlacResidual put residuals behind them, then add a prediction to each residual in
 * ascending order, since it draws on samples already finished. The bit reader is passed by ref
 * throughout, so fields have to be read in stream order. On false the span may be partly written.
 */
namespace MicDuel.Game.Music.Decoding;

/// <summary>
/// Decodes one channel of a frame: a constant, verbatim samples, or a fixed or LPC prediction
/// plus its Rice-coded residual, and then the wasted low bits shifted back in.
/// </summary>
internal static class FlacSubframe
{
    /// <summary>
    /// The 6-bit type is at most 63, and 63 - 31 = 32, so a buffer of this size holds any order
    /// Decode passes.
    /// </summary>
    private const int MaxLpcOrder = 32;

    /// <summary>Fills <paramref name="samples"/> (one block) with <paramref name="bits"/>-bit samples; false and a <paramref name="problem"/> when the subframe is malformed.</summary>
    public static bool Decode(ref FlacBitReader reader, Span<int> samples, int bits, out string problem)
    {
        problem = "";
        if (reader.ReadBits(1) != 0)
        {
            problem = "a subframe header's padding bit is set";
            return false;
        }

        var type = (int)reader.ReadBits(6);
        var wasted = reader.ReadBits(1) == 1 ? reader.ReadUnary() + 1 : 0;
        // At least one bit has to remain, or the sample reads below would get a width of zero or
        // less.
        if (wasted >= bits)
        {
            problem = "a subframe wastes all its bits";
            return false;
        }

        // From here on samples have the narrower width: 16 bits with 3 wasted are read and
        // predicted as 13.
        bits -= wasted;
        // Type 10 is a fixed predictor of order 2, type 40 an LPC of order 9; 2 to 7 and 13 to 31
        // fall through to false.
        var decoded = type switch
        {
            0 => Constant(ref reader, samples, bits),
            1 => Verbatim(ref reader, samples, bits),
            >= 8 and <= 12 => Fixed(ref reader, samples, bits, type - 8, out problem),
            >= 32 => Lpc(ref reader, samples, bits, type - 31, out problem),
            _ => false,
        };
        if (!decoded)
        {
            // A reserved type leaves the problem empty, while a failed reader has already set its
            // own.
            problem = problem.Length > 0 ? problem : $"a subframe has the reserved type {type}";
            return false;
        }

        // Shifting waits until prediction is done, because the residuals belong to the unshifted
        // samples.
        if (wasted > 0)
        {
            foreach (ref var sample in samples)
            {
                sample <<= wasted;
            }
        }

        return true;
    }

    private static bool Constant(ref FlacBitReader reader, Span<int> samples, int bits)
    {
        samples.Fill(reader.ReadSigned(bits));
        return true;
    }

    private static bool Verbatim(ref FlacBitReader reader, Span<int> samples, int bits)
    {
        foreach (ref var sample in samples)
        {
            sample = reader.ReadSigned(bits);
        }

        return true;
    }

    private static bool Fixed(ref FlacBitReader reader, Span<int> samples, int bits, int order, out string problem)
    {
        if (!WarmUp(ref reader, samples, bits, order, out problem) || !FlacResidual.Decode(ref reader, samples, order, out problem))
        {
            return false;
        }

        var s = samples;
        // Order 0 needs no case, as its residuals are the samples. Order 2 extends a line: after
        // 10 and 13 it predicts 2 * 13 - 10 = 16, and a residual of -1 gives 15.
        switch (order)
        {
            case 1:
                for (var i = 1; i < s.Length; i++)
                {
                    s[i] += s[i - 1];
                }

                break;
            case 2:
                for (var i = 2; i < s.Length; i++)
                {
                    s[i] += (2 * s[i - 1]) - s[i - 2];
                }

                break;
            case 3:
                for (var i = 3; i < s.Length; i++)
                {
                    s[i] += (3 * (s[i - 1] - s[i - 2])) + s[i - 3];
                }

                break;
            case 4:
                for (var i = 4; i < s.Length; i++)
                {
                    // After 1, 8, 27, 64 this predicts 4 * (64 + 8) - 6 * 27 - 1 = 125.
                    s[i] += (4 * (s[i - 1] + s[i - 3])) - (6 * s[i - 2]) - s[i - 4];
                }

                break;
        }

        return true;
    }

    private static bool Lpc(ref FlacBitReader reader, Span<int> samples, int bits, int order, out string problem)
    {
        if (!WarmUp(ref reader, samples, bits, order, out problem))
        {
            return false;
        }

        // Stored less one, so 4 bits give 1 to 16, of which 16 is refused below.
        var precision = (int)reader.ReadBits(4) + 1;
        var shift = reader.ReadSigned(5);
        if (precision == 16 || shift < 0)
        {
            problem = "an LPC subframe has a reserved precision or a negative shift";
            return false;
        }

        Span<int> coefficients = stackalloc int[MaxLpcOrder];
        coefficients = coefficients[..order];
        foreach (ref var coefficient in coefficients)
        {
            coefficient = reader.ReadSigned(precision);
        }

        if (!FlacResidual.Decode(ref reader, samples, order, out problem))
        {
            return false;
        }

        Predict(samples, coefficients, shift);
        return true;
    }

    /// <summary>Adds the LPC prediction to each residual after the warm-up samples, newest coefficient first.</summary>
    private static void Predict(Span<int> samples, ReadOnlySpan<int> coefficients, int shift)
    {
        var order = coefficients.Length;
        for (var i = order; i < samples.Length; i++)
        {
            // Summed as long: five products of 16000 * 30000 already exceed an int.
            var sum = 0L;
            var history = samples.Slice(i - order, order);
            for (var j = 0; j < order; j++)
            {
                sum += (long)coefficients[j] * history[order - 1 - j];
            }

            // The arithmetic shift rounds down, not towards zero: -5 >> 1 is -3.
            samples[i] += (int)(sum >> shift);
        }
    }

    private static bool WarmUp(ref FlacBitReader reader, Span<int> samples, int bits, int order, out string problem)
    {
        problem = "";
        // An order equal to the block length passes; the warm-up then fills the block.
        if (order > samples.Length)
        {
            problem = "a subframe predicts from more samples than its block holds";
            return false;
        }

        for (var i = 0; i < order; i++)
        {
            samples[i] = reader.ReadSigned(bits);
        }

        return true;
    }
}
