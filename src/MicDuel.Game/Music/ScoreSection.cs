namespace MicDuel.Game.Music;

/// <summary>
/// A stretch of the score in beats and the drum pattern it plays; an empty name plays no drums.
/// <paramref name="Gain"/> scales everything heard in it, both tracks, so that a song can have
/// quiet and loud passages; scores written before it existed play every section at 1.
/// </summary>
public sealed record ScoreSection(int StartBeat, int Beats, string Drums, double Gain = 1);
