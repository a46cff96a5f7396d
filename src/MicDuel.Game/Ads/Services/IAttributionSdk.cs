namespace MicDuel.Game.Ads.Services;

/// <summary>The attribution SDK: whether it has started, this device's attribution id, and named events with a text map.</summary>
public interface IAttributionSdk
{
    bool IsInitialized { get; }

    string AttributionId { get; }

    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
