namespace MicDuel.Game.Ads.Services;

/// <summary>Attribution of a run without the service: started at once, events dropped.</summary>
public sealed class OfflineAttribution : IAttributionSdk
{
    public bool IsInitialized => true;

    public string AttributionId => "";

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
    }
}
