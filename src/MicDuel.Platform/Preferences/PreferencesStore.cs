using MicDuel.Platform.Files;
using MicDuel.Platform.Logging;

namespace MicDuel.Platform.Preferences;

/// <summary>
/// The engine's key-value store: 32-bit ints, 32-bit floats and texts by key. A key holds one value
/// of one kind; writing it with another kind replaces it, and reading it as another kind gives the
/// caller's default. Persisted to prefs.json in the data directory, never half-written: see
/// <see cref="Save"/>. Main thread only.
/// </summary>
public sealed class PreferencesStore
{
    /// <summary>How long the saves at the end of frames wait after a failed save before they try again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(30);

    private readonly PreferencesFiles files;
    private readonly TimeProvider time;
    private readonly Dictionary<string, PreferenceValue> entries;
    private bool dirty;
    private bool saveFailing;
    private DateTimeOffset retryAt;

    /// <summary>
    /// Loads the store from <paramref name="dataDirectory"/> (created if missing and possible). A damaged
    /// prefs.json is moved aside as prefs.damaged-yyyyMMdd-HHmmss.json, stamped with the local time
    /// of <paramref name="timeProvider"/>, and reported in one error line; the store then starts
    /// from the last good copy, or empty. A folder that cannot be written still gives what it holds;
    /// <see cref="CannotSaveReason"/> then says why nothing will be saved.
    /// </summary>
    public PreferencesStore(string dataDirectory, TimeProvider timeProvider)
        : this(dataDirectory, timeProvider, ManagedFileOpener.Instance, null)
    {
    }

    /// <summary>As the first constructor, prefs.json and its backup opened by <paramref name="opener"/> (which refuses a FIFO or a device in their place).</summary>
    public PreferencesStore(string dataDirectory, TimeProvider timeProvider, IRegularFileOpener opener)
        : this(dataDirectory, timeProvider, opener, null)
    {
    }

    internal PreferencesStore(string dataDirectory, TimeProvider timeProvider, Action<PreferencesWriteStage>? stopAt)
        : this(dataDirectory, timeProvider, ManagedFileOpener.Instance, stopAt)
    {
    }

    private PreferencesStore(string dataDirectory, TimeProvider timeProvider, IRegularFileOpener opener, Action<PreferencesWriteStage>? stopAt)
    {
        time = timeProvider;
        files = new PreferencesFiles(dataDirectory, timeProvider, opener, stopAt);
        entries = files.Load(out dirty);
        CannotSaveReason = files.CheckWritable();
    }

    /// <summary>Null while the store can be saved; else why not (a read-only data directory), found when it was opened.</summary>
    public string? CannotSaveReason { get; }

    /// <summary>
    /// Raised with the reason when a save fails after the last one succeeded (a disk that filled
    /// up): once, however often the saves after it fail too. Whoever listens tells the player and
    /// the log; without a listener the store logs it as an error itself.
    /// </summary>
    public event Action<string>? SaveFailing;

    /// <summary>Full path of prefs.json.</summary>
    public string FilePath => files.MainPath;

    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>Every key the store holds, in no order; read with the getter of the key's kind.</summary>
    public IEnumerable<string> Keys => entries.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Bits : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Text ? value.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    /// <summary>
    /// Writes the store if anything changed since the last save: to prefs.json.tmp, flushed to
    /// disk, then renamed over prefs.json after the previous prefs.json is kept as prefs.json.bak.
    /// A failed write is told once until a save succeeds (see <see cref="SaveFailing"/>); the next
    /// call tries again, the saves at the end of frames only <see cref="RetryAfter"/> later. Does
    /// nothing when <see cref="CannotSaveReason"/> is set.
    /// </summary>
    public void Save()
    {
        if (!dirty || CannotSaveReason is not null)
        {
            return;
        }

        try
        {
            files.Write(PreferencesFormat.Serialize(entries));
            dirty = false;
            saveFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!saveFailing)
            {
                TellSaveFailing(e.Message);
            }

            saveFailing = true;
            retryAt = time.GetUtcNow() + RetryAfter;
        }
    }

    /// <summary>
    /// Saves at the end of every frame of <paramref name="scene"/>, spaced by <see cref="RetryAfter"/>
    /// while saves fail (a full disk); the host still calls <see cref="Save"/> on exit.
    /// </summary>
    public void AttachTo(Scene.Scene scene) => scene.FrameEnded += SaveAtFrameEnd;

    private void SaveAtFrameEnd()
    {
        if (!saveFailing || time.GetUtcNow() >= retryAt)
        {
            Save();
        }
    }

    private void TellSaveFailing(string reason)
    {
        if (SaveFailing is { } listeners)
        {
            listeners(reason);
        }
        else
        {
            Log.Error($"Preferences could not be saved to {files.MainPath}: {reason}");
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!entries.TryGetValue(key, out var old) || old != value)
        {
            entries[key] = value;
            dirty = true;
        }
    }
}
