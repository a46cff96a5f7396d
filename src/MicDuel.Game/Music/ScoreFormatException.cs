namespace MicDuel.Game.Music;

/// <summary>A score text that is not valid JSON or breaks the score format.</summary>
public sealed class ScoreFormatException : FormatException
{
    public ScoreFormatException()
    {
    }

    public ScoreFormatException(string message)
        : base(message)
    {
    }

    public ScoreFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
