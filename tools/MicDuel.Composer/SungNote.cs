namespace MicDuel.Composer;

/// <summary>A sung note of either singer on the sixteenth-note grid, with the lane its arrow uses.</summary>
public sealed record SungNote(int Step, int LengthSteps, int Lane, int Pitch, bool Boy)
{
    public const int StepsPerBeat = 4;

    public double Beat => Step / (double)StepsPerBeat;

    public double LengthBeats => LengthSteps / (double)StepsPerBeat;
}
