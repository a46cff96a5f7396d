namespace MicDuel.ChartBench;

/// <summary>One song's measured figures; the one-track ones are of the charts made from the two tracks mixed into one.</summary>
internal sealed record SongFigures(string Name, int TrueBpm, double EstimatedBpm, double FMeasure, double Precision, double Recall, double SameSinger, double OneTrackBpm, double OneTrackFMeasure, double Seconds, double SongSeconds, string? ChartProblem)
{
    public double ErrorPercent => 100 * (EstimatedBpm - TrueBpm) / TrueBpm;

    public bool TempoHolds => Math.Abs(ErrorPercent) <= 1;

    public string Play { get; set; } = "not played";
}
