namespace MicDuel.Game.UserSongs;

/// <summary>One chart of an indexed song: its difficulty index, the boy's notes and holds, and its rating.</summary>
public sealed record IndexedChart(int Difficulty, int NoteCount, int HoldCount, float Rating);
