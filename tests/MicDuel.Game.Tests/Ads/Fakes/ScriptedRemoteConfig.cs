using System.Globalization;
using MicDuel.Game.Ads.Services;

namespace MicDuel.Game.Tests.Ads.Fakes;

/// <summary>A remote configuration service whose answers a test sets: status, the server's values, whether the fetch works, and when it ends.</summary>
internal sealed class ScriptedRemoteConfig : IRemoteConfigService
{
    private readonly Dictionary<string, string> defaults = [];
    private Dictionary<string, string> fetched = [];
    private Func<string, string, bool> isUsable = (_, _) => true;

    public RemoteConfigStatus Status { get; set; } = RemoteConfigStatus.Available;

    /// <summary>What the server holds; null makes the fetch fail.</summary>
    public Dictionary<string, string>? Server { get; set; } = [];

    /// <summary>Values activated in an earlier run.</summary>
    public Dictionary<string, string> Active { get; set; } = [];

    /// <summary>When set, the fetch ends only when the test completes this source.</summary>
    public TaskCompletionSource? PendingFetch { get; set; }

    /// <summary>When set, the fetch throws it, as a service fault the service cannot word itself.</summary>
    public Exception? FetchFault { get; set; }

    public bool LastFetchSucceeded { get; private set; }

    public string? LastFetchFailure => LastFetchSucceeded || FetchFault is not null ? null : "the server did not answer";

    public Task<RemoteConfigStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Status);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (key, value) in values)
        {
            defaults[key] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }

        return Task.CompletedTask;
    }

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        if (PendingFetch is { } pending)
        {
            await pending.Task;
        }

        if (FetchFault is { } fault)
        {
            throw fault;
        }

        LastFetchSucceeded = Server is not null;
        fetched = Server is null ? [] : new Dictionary<string, string>(Server);
    }

    public void SetValueCheck(Func<string, string, bool> isUsable) => this.isUsable = isUsable;

    public Task ActivateAsync()
    {
        var lastGood = Active;
        Active = [];
        foreach (var (key, value) in fetched)
        {
            if (isUsable(key, value))
            {
                Active[key] = value;
            }
            else if (lastGood.TryGetValue(key, out var kept))
            {
                Active[key] = kept;
            }
        }

        return Task.CompletedTask;
    }

    public string? GetValue(string key) => Active.TryGetValue(key, out var value) ? value : defaults.GetValueOrDefault(key);
}
