namespace MicDuel.Composer;

/// <summary>A note as a shipped chart file holds it: its time and hold length in milliseconds and whose it is.</summary>
public sealed record ChartedNote(float TimeMs, float LengthMs, bool Boy);
