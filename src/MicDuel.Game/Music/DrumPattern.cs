namespace MicDuel.Game.Music;

/// <summary>
/// A drum bar as three step strings, four steps to the beat; "x" is a hit, "o" an accented or
/// open hit, anything else a rest. The pattern repeats over every section that names it.
/// </summary>
public sealed record DrumPattern(string Kick, string Snare, string Hat)
{
    public const int StepsPerBeat = 4;
}
