namespace MicDuel.Game.Ads;

/// <summary>The analytics service: named events, with or without parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name);

    /// <summary>Logs an event with its parameters in order; false when it could not be delivered.</summary>
    bool LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        LogEvent(name);
        return true;
    }

    /// <summary>The service's identifier of this installation.</summary>
    Task<string> GetAnalyticsInstanceIdAsync() => Task.FromResult("");
}
