namespace MicDuel.Game.Ads;

/// <summary>Keeps every event in order; the stand-in for tests and for runs without a service.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly List<string> events = [];

    public IReadOnlyList<string> Events => events;

    public void LogEvent(string name) => events.Add(name);
}
