using System.Collections;
using System.Globalization;
using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Timing;

namespace MicDuel.Game.Ads.Remote;

/// <summary>
/// Fetches the remotely configured interstitial capping time once per run: defaults, fetch,
/// activation after a successful fetch, then the active value. Until then, and whenever the service
/// is unavailable, <see cref="fullCappingTime"/> is the configured one.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    /// <summary>Capping times outside this range, in seconds, are not taken from the server.</summary>
    public const float MinCappingTime = 0f;

    public const float MaxCappingTime = 3600f;

    public bool IsFetchComplete;

    public bool IsUseRemoteConfig = true;

    public string FullCappingTimeKey = "full_capping_time";

    public float fullCappingTime = 30f;

    private readonly Dictionary<string, object> defaults = [];

    /// <summary>The manager of the game instance at hand (see <see cref="Scene.Current"/>).</summary>
    public static RemoteConfigManager? Ins => Scene.Current?.Instances.Get<RemoteConfigManager>();

    /// <summary>Whether the fetch of this run brought values from the server; false until it finished.</summary>
    public bool IsFetchSucceeded { get; private set; }

    private IRemoteConfigService Service => Scene.Services.Get<IRemoteConfigService>();

    /// <summary>Adds a default; it only counts when added before the defaults go to the service.</summary>
    public void SetDefault(string key, object value) => defaults[key] = value;

    protected override void Awake()
    {
        // A manager made earlier in this game instance that still stands is the run's one.
        if (Scene.Instances.Get<RemoteConfigManager>() is { } other && other != this && !other.SceneObject.IsDestroyed)
        {
            Root(SceneObject).Destroy();
            return;
        }

        Scene.Instances.Set(this);
        Root(SceneObject).KeepOnSceneLoad = true;
    }

    protected override void Start()
    {
        if (Scene.Instances.Get<RemoteConfigManager>() == this)
        {
            StartCoroutine(FetchOnce());
        }
    }

    protected override void OnDestroy() => Scene.Instances.Remove(this);

    private static SceneObject Root(SceneObject sceneObject)
    {
        var root = sceneObject;
        while (root.Parent is { } parent)
        {
            root = parent;
        }

        return root;
    }

    private static WaitUntil Finished(Task task) => new(() => task.IsCompleted);

    private IEnumerator FetchOnce()
    {
        var service = Service;
        var check = service.CheckAndFixDependenciesAsync();
        yield return Finished(check);
        if (!check.IsCompletedSuccessfully || check.Result != RemoteConfigStatus.Available)
        {
            Log.Error($"Remote configuration failed to initialize; the interstitial capping time stays {fullCappingTime.ToString(CultureInfo.InvariantCulture)} s.");
            yield break;
        }

        Log.Info("Remote configuration initialized.");
        service.SetValueCheck(IsUsable);
        defaults[FullCappingTimeKey] = fullCappingTime;
        var setDefaults = service.SetDefaultsAsync(defaults);
        yield return Finished(setDefaults);

        var fetch = service.FetchAsync(TimeSpan.Zero);
        yield return Finished(fetch);
        IsFetchSucceeded = fetch.IsCompletedSuccessfully && service.LastFetchSucceeded;
        if (!IsFetchSucceeded)
        {
            var reason = service.LastFetchFailure ?? fetch.Exception?.GetBaseException().Message ?? "the service gave no reason";
            Log.Warning($"Remote configuration fetch failed: {reason}; the values active before it are used.");
            ReadValues(service);
            yield break;
        }

        Log.Info("Remote configuration fetch completed.");
        var activate = service.ActivateAsync();
        yield return Finished(activate);
        ReadValues(service);
    }

    private void ReadValues(IRemoteConfigService service)
    {
        IsFetchComplete = true;
        var text = service.GetValue(FullCappingTimeKey);
        if (text is null)
        {
            return;
        }

        if (CappingTimeOf(text) is { } seconds)
        {
            fullCappingTime = seconds;
            return;
        }

        Log.Warning($"{Refusal(text)}; keeping {fullCappingTime.ToString(CultureInfo.InvariantCulture)} s.");
    }

    private static float? CappingTimeOf(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value)
            && value is >= MinCappingTime and <= MaxCappingTime
            ? (float)value
            : null;

    // A value kept would be refused at every later start too, so it never replaces the last good one.
    private bool IsUsable(string key, string text)
    {
        if (key != FullCappingTimeKey || CappingTimeOf(text) is not null)
        {
            return true;
        }

        Log.Warning($"{Refusal(text)}; the last good value stays.");
        return false;
    }

    private string Refusal(string text) =>
        $"Remote value '{text}' of '{FullCappingTimeKey}' is not a capping time from {MinCappingTime.ToString(CultureInfo.InvariantCulture)} to {MaxCappingTime.ToString(CultureInfo.InvariantCulture)} s";
}
