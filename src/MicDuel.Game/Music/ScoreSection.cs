namespace MicDuel.Game.Music;

/// <summary>A stretch of the score in beats and the drum pattern it plays; an empty name plays no drums.</summary>
public sealed record ScoreSection(int StartBeat, int Beats, string Drums);
