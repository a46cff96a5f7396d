namespace MicDuel.Game.Music.Synthesis;

/// <summary>A sine of fixed frequency made by rotating a phasor, which is cheaper than a sine call per sample.</summary>
internal struct Sine
{
    private readonly double cos;
    private readonly double sin;
    private double x;
    private double y;

    /// <param name="increment">Frequency over sample rate.</param>
    public Sine(double increment)
    {
        cos = Math.Cos(2 * Math.PI * increment);
        sin = Math.Sin(2 * Math.PI * increment);
        x = 1;
        y = 0;
    }

    /// <summary>The next sample, starting at phase zero.</summary>
    public float Next()
    {
        var value = y;
        (x, y) = ((x * cos) - (y * sin), (x * sin) + (y * cos));
        return (float)value;
    }
}
