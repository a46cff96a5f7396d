using MicDuel.Game.Battle;

namespace MicDuel.Game.Stage;

/// <summary>
/// What the command line asks of the game: a song to start in Free mode, its difficulty, and
/// automatic play, of every note or, with a <see cref="Player"/>, of the notes it presses; and a
/// song folder or .zip to import behind the import panel; and a judgement, kept as the setting.
/// </summary>
public sealed record GameLaunch(string? Song = null, int Difficulty = Song.Difficulty.Normal, bool Autoplay = false, ScriptedPlayer? Player = null, string? Import = null, JudgementMode? Judgement = null);
