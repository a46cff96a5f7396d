namespace MicDuel.Game.Music.Synthesis;

/// <summary>
/// A sawtooth whose jump is smoothed by a polynomial band-limited step, so high notes do not
/// alias into the audible range.
/// </summary>
internal struct Saw
{
    private double phase;

    public Saw(double phase) => this.phase = phase;

    /// <summary>The next sample, from -1 to 1; <paramref name="increment"/> is frequency over sample rate.</summary>
    public float Next(double increment)
    {
        var t = phase;
        var value = (2 * t) - 1;
        if (t < increment)
        {
            var x = t / increment;
            value -= (x + x) - (x * x) - 1;
        }
        else if (t > 1 - increment)
        {
            var x = (t - 1) / increment;
            value -= (x * x) + (x + x) + 1;
        }

        phase += increment;
        if (phase >= 1)
        {
            phase -= 1;
        }

        return (float)value;
    }
}
