namespace MicDuel.Game.Charting;

/// <summary>What the chart maker found and wrote: the estimated tempo and the three charts' JSON texts.</summary>
public sealed record MadeCharts(double Bpm, string Easy, string Normal, string Hard)
{
    /// <summary>The chart of a difficulty index (see <see cref="Song.Difficulty"/>).</summary>
    public string Of(int difficulty) => difficulty switch
    {
        Song.Difficulty.Easy => Easy,
        Song.Difficulty.Normal => Normal,
        Song.Difficulty.Hard => Hard,
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "not a difficulty"),
    };
}
