namespace MicDuel.Game.Music.Synthesis;

/// <summary>Envelope shapes shared by the instruments; times in seconds.</summary>
internal static class Envelope
{
    /// <summary>A raised-cosine rise from 0 at <paramref name="t"/> = 0 to 1 at <paramref name="length"/>.</summary>
    public static double Rise(double t, double length) =>
        t >= length ? 1 : t <= 0 ? 0 : 0.5 - (0.5 * Math.Cos(Math.PI * t / length));

    /// <summary>A rise over <paramref name="attack"/> and a fall over <paramref name="release"/> before <paramref name="end"/>.</summary>
    public static double Gate(double t, double end, double attack, double release) =>
        Rise(t, attack) * Rise(end - t, release);
}
