namespace MicDuel.Game.Song.Rating;

/// <summary>One note the player presses: its time and hold in milliseconds and its lane.</summary>
public readonly record struct PlayerNote(float TimeMs, int Lane, float LengthMs);
