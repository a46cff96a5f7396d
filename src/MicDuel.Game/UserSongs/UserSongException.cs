namespace MicDuel.Game.UserSongs;

/// <summary>A song folder that cannot be played; the message names the file and the problem, for the player and the log.</summary>
public sealed class UserSongException(string message) : Exception(message);
