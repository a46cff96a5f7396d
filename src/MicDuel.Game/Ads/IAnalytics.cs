namespace MicDuel.Game.Ads;

/// <summary>The analytics service: named events without parameters.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
}
