using System.Globalization;
using System.Net;
using System.Text.Json;
using MicDuel.Desktop.Services.RemoteFetch;
using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Files;
using MicDuel.Platform.Json;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Services;

/// <summary>
/// Remote configuration from a JSON object of keys and values: the data directory's
/// remote-config.json, or the file or http(s) address given on the command line. The fetch runs
/// off the main thread within <see cref="FetchTimeout"/>; the game's timed sequence picks up its
/// result on the main thread once the task is done. Activated values are kept in the data directory
/// and are the active ones of the next run until it activates its own; a kept file that cannot be
/// read is moved aside. An address is fetched as <see cref="RedirectingDownload"/> and
/// <see cref="ConnectGuard"/> allow.
/// </summary>
internal sealed class DesktopRemoteConfig : IRemoteConfigService
{
    public const string SourceFileName = "remote-config.json";
    public const string ActiveFileName = "remote-config-active.json";

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(5);

    private readonly string activePath;
    private readonly string source;
    private readonly bool givenSource;
    private readonly TimeSpan timeout;
    private readonly HostResolver resolve;
    private Dictionary<string, string> defaults = [];
    private Func<string, string, bool> isUsable = (_, _) => true;
    private Dictionary<string, string> active;
    private Task<Dictionary<string, string>?>? fetch;

    /// <param name="dataDirectory">Holds the kept values and, unless <paramref name="source"/> is given, the file fetched.</param>
    /// <param name="source">The file or http(s) address given on the command line, or null.</param>
    /// <param name="timeout">How long the whole fetch may take, redirects and all.</param>
    /// <param name="time">Stamps the name of a damaged kept file moved aside.</param>
    /// <param name="resolve">Resolves the host names of a fetched address; the system's resolver by default.</param>
    public DesktopRemoteConfig(string dataDirectory, string? source, TimeSpan? timeout = null, TimeProvider? time = null, HostResolver? resolve = null)
    {
        activePath = Path.Combine(dataDirectory, ActiveFileName);
        givenSource = source is not null;
        this.source = source ?? Path.Combine(dataDirectory, SourceFileName);
        this.timeout = timeout ?? FetchTimeout;
        this.resolve = resolve ?? Dns.GetHostAddressesAsync;
        active = [];
        if (File.Exists(activePath))
        {
            active = ReadValues(() => SmallDataFile.ReadText(activePath), activePath, out var damaged) ?? [];
            if (damaged is not null)
            {
                var aside = DamagedFile.MoveAside(activePath, time ?? TimeProvider.System);
                var moved = aside is null ? "it could not be moved aside" : $"moved it to {aside}";
                Log.Warning($"Remote configuration {damaged}; {moved}; the defaults hold until a fetch brings values.");
            }
        }
    }

    public bool LastFetchSucceeded => fetch is { IsCompletedSuccessfully: true, Result: not null };

    public string? LastFetchFailure { get; private set; }

    public Task<RemoteConfigStatus> CheckAndFixDependenciesAsync() => Task.FromResult(RemoteConfigStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        defaults = values.ToDictionary(v => v.Key, v => Convert.ToString(v.Value, CultureInfo.InvariantCulture) ?? "");
        return Task.CompletedTask;
    }

    public void SetValueCheck(Func<string, string, bool> isUsable) => this.isUsable = isUsable;

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // The reason of a failure is written by the fetch and read once it is done, on the main thread.
        LastFetchFailure = null;
        fetch = Task.Run(FetchValuesAsync);
        return fetch;
    }

    public Task ActivateAsync()
    {
        if (LastFetchSucceeded)
        {
            var taken = new Dictionary<string, string>();
            foreach (var (key, value) in fetch!.Result!)
            {
                if (isUsable(key, value))
                {
                    taken[key] = value;
                }
                else if (active.TryGetValue(key, out var lastGood))
                {
                    taken[key] = lastGood;
                }
            }

            active = taken;
            Keep(active);
        }

        return Task.CompletedTask;
    }

    public string? GetValue(string key) =>
        active.TryGetValue(key, out var value) || defaults.TryGetValue(key, out value) ? value : null;

    private static Dictionary<string, string>? ReadValues(Func<string> read, string from, out string? failure)
    {
        failure = null;
        try
        {
            using var document = JsonText.Parse(read(), JsonText.HandWritten);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the values are not a JSON object");
            }

            return document.RootElement.EnumerateObject().ToDictionary(
                member => member.Name,
                member => member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText());
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            failure = $"'{from}' cannot be read ({error.Message})";
            return null;
        }
    }

    private async Task<Dictionary<string, string>?> FetchValuesAsync()
    {
        if (!Uri.TryCreate(source, UriKind.Absolute, out var address) || address.IsFile)
        {
            if (!File.Exists(source))
            {
                if (givenSource)
                {
                    LastFetchFailure = $"there is no file '{source}'";
                    return null;
                }

                // No file of our own is no fault: nothing new, and what was active stays so.
                return new Dictionary<string, string>(active);
            }

            return Fetched(ReadValues(() => SmallDataFile.ReadText(source), source, out var unreadable), unreadable);
        }

        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            LastFetchFailure = $"the address '{source}' is not http or https";
            return null;
        }

        try
        {
            using var cancel = new CancellationTokenSource(timeout);
            var download = new RedirectingDownload(RedirectingDownload.GuardedHandler(new ConnectGuard(address, resolve)), SmallDataFile.MaxBytes);
            var text = await download.GetStringAsync(address, cancel.Token).ConfigureAwait(false);
            return Fetched(ReadValues(() => text, source, out var unreadable), unreadable);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            var reason = error is OperationCanceledException ? $"no answer within {timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s" : Reason(error);
            LastFetchFailure = $"'{source}' could not be fetched ({reason})";
            return null;
        }
    }

    // The handler wraps what the connection refused in a message of its own.
    private static string Reason(Exception error) =>
        error.InnerException is HttpRequestException refused ? $"{error.Message} {refused.Message}" : error.Message;

    private Dictionary<string, string>? Fetched(Dictionary<string, string>? values, string? failure)
    {
        LastFetchFailure = failure;
        return values;
    }

    private string ActiveTemporaryPath => activePath + ".tmp";

    private void Keep(Dictionary<string, string> values)
    {
        try
        {
            File.WriteAllText(ActiveTemporaryPath, JsonSerializer.Serialize(values));
            File.Move(ActiveTemporaryPath, activePath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A half-written file on a full disk would keep it full.
            try
            {
                File.Delete(ActiveTemporaryPath);
            }
            catch (Exception cannot) when (cannot is IOException or UnauthorizedAccessException)
            {
                // A read-only folder holds none.
            }

            Log.Warning($"The activated remote configuration cannot be kept in '{activePath}' ({error.Message}); the next run starts from the defaults.");
        }
    }
}
