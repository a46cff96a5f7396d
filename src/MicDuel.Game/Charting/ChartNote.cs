namespace MicDuel.Game.Charting;

/// <summary>A found note on the grid: its step, how many steps it sounds, its pitch (NaN when none was heard) and its strength.</summary>
internal sealed class ChartNote(int step, float strength)
{
    public int Step { get; } = step;

    public float Strength { get; } = strength;

    public int LengthSteps { get; set; } = 1;

    public double Pitch { get; set; } = double.NaN;

    /// <summary>See <see cref="Charting.Brightness"/>.</summary>
    public double Brightness { get; set; } = double.NaN;

    public int Lane { get; set; }

    public bool Boy { get; set; }
}
