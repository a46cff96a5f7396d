namespace MicDuel.Game.Charting;

/// <summary>A found start of a sound: its time in seconds and how strongly the curve rose there.</summary>
internal readonly record struct Onset(double Seconds, float Strength);
