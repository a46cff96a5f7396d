namespace MicDuel.Game.Music;

/// <summary>One pitched note of a score: start and length in beats, pitch as a MIDI note number.</summary>
public readonly record struct ScoreNote(double Beat, int Pitch, double Length);
