namespace MicDuel.Game.Music;

/// <summary>A chord held by the pad: start and length in beats, pitches as MIDI note numbers.</summary>
public sealed record ScoreChord(double Beat, IReadOnlyList<int> Pitches, double Length);
