namespace MicDuel.Game.Battle.Timing;

/// <summary>What a calibration's taps say: too few yet, too uneven to trust, or steady enough to apply.</summary>
public enum CalibrationVerdict
{
    TooFew,
    TooUneven,
    Steady,
}
