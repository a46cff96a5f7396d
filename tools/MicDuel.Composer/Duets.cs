namespace MicDuel.Composer;

/// <summary>Which choruses the boy sings along with the opponent's call, a chord tone above it, as well as answering it.</summary>
public enum Duets
{
    None,
    LastChorus,
    EveryChorus,
}
