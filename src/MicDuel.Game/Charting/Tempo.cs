namespace MicDuel.Game.Charting;

/// <summary>
/// A beat found in an onset curve: its period and the frame of one beat (both in curve frames),
/// and how clearly the curve repeats at that period (near 0 for noise, far above 1 for music).
/// </summary>
internal readonly record struct Tempo(double PeriodFrames, double PhaseFrames, double Clarity)
{
    public double Bpm => 60 * OnsetCurve.FramesPerSecond / PeriodFrames;
}
