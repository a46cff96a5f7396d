namespace MicDuel.Game.Ads;

/// <summary>Keeps every event in order; the stand-in for tests and for runs without a service.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<string> events = [];
    private readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> withParameters = [];

    /// <summary>The names of all events, with parameters or without.</summary>
    public IReadOnlyList<string> Events => events;

    /// <summary>The events that came with parameters.</summary>
    public IReadOnlyList<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> EventsWithParameters => withParameters;

    /// <summary>While false, events with parameters are refused as undeliverable.</summary>
    public bool Delivers { get; set; } = true;

    public void LogEvent(string name) => events.Add(name);

    public bool LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!Delivers)
        {
            return false;
        }

        events.Add(name);
        withParameters.Add((name, [.. parameters]));
        return true;
    }
}
