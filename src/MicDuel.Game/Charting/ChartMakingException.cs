namespace MicDuel.Game.Charting;

/// <summary>The music gives no chart: it is too short, silent, or has no steady beat. The message says which, for the player.</summary>
public sealed class ChartMakingException : Exception
{
    public ChartMakingException()
    {
    }

    public ChartMakingException(string message)
        : base(message)
    {
    }

    public ChartMakingException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
