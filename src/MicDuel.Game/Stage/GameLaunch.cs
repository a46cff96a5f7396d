namespace MicDuel.Game.Stage;

/// <summary>What the command line asks of the game: a song to start in Free mode, its difficulty, and automatic play.</summary>
public sealed record GameLaunch(string? Song = null, int Difficulty = Song.Difficulty.Normal, bool Autoplay = false);
