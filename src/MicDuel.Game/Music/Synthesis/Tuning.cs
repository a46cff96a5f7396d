namespace MicDuel.Game.Music.Synthesis;

/// <summary>Equal temperament at A4 = 440 Hz.</summary>
internal static class Tuning
{
    public static double Hz(double midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
