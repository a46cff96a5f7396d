namespace MicDuel.Game.Ads.Services;

/// <summary>
/// The remote configuration service: defaults, a fetch from the server, activation of what was
/// fetched, and the active values. Asynchronous steps finish as tasks; the caller continues on the
/// main thread by waiting for them in a timed sequence.
/// </summary>
public interface IRemoteConfigService
{
    Task<RemoteConfigStatus> CheckAndFixDependenciesAsync();

    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Asks the server for values older than <paramref name="cacheExpiration"/> (zero: always ask).</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Whether the last fetch brought values from the server.</summary>
    bool LastFetchSucceeded { get; }

    /// <summary>Why the last fetch brought nothing, when the service can say; null otherwise.</summary>
    string? LastFetchFailure => null;

    /// <summary>
    /// Sets the rule by which activation judges each fetched value, given its key and its text:
    /// one the rule refuses, which the game would refuse at use, is neither made active nor kept,
    /// and the key's last good value stays. Without a rule every value is taken.
    /// </summary>
    void SetValueCheck(Func<string, string, bool> isUsable)
    {
    }

    /// <summary>Makes the fetched values the active ones.</summary>
    Task ActivateAsync();

    /// <summary>The active value of <paramref name="key"/> as the server or the defaults gave it, or null when there is none.</summary>
    string? GetValue(string key);
}
