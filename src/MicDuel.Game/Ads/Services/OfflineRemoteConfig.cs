/*
 * Serves the defaults themselves as the active values. SetDefaultsAsync must come first, as until
 * then every lookup gives null; the fetch and activation that follow are finished tasks that
 * change nothing.
 */
namespace MicDuel.Game.Ads.Services;

/// <summary>Remote configuration of a run without a server: every fetch brings nothing new, so the defaults hold.</summary>
public sealed class OfflineRemoteConfig : IRemoteConfigService
{
    private IReadOnlyDictionary<string, object> active = new Dictionary<string, object>();

    public bool LastFetchSucceeded => true;

    public Task<RemoteConfigStatus> CheckAndFixDependenciesAsync() => Task.FromResult(RemoteConfigStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        // The dictionary is held, not copied, so a later change by the caller shows in GetValue.
        active = defaults;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

    public Task ActivateAsync() => Task.CompletedTask;

    public string? GetValue(string key) =>
        active.TryGetValue(key, out var value) ? Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) : null;
}
