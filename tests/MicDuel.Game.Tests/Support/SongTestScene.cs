/*
 * Gives song data tests a scene whose asset and preferences stores lie in temporary folders and
 * whose log lines are recorded. Tests write their files through Files, add components to the
 * scene, whose services hold both stores, and dispose it to delete the folders.
 */
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Tests.Support;

/// <summary>A scene with the asset and preferences stores and a recording log, for the song data tests.</summary>
internal sealed class SongTestScene : IDisposable
{
    private readonly IDisposable logScope;

    public SongTestScene()
    {
        Files = new TempAssets();
        Assets = new AssetStore(Files.AssetRoot);
        SongRecordReader.Register(Assets);
        Preferences = new PreferencesStore(Files.DataRoot, TimeProvider.System);
        Scene.Services.Set(Assets);
        Scene.Services.Set(Preferences);
        // Property initializers run before this body, so LogLines and Scene already exist here.
        logScope = Log.Attach(LogLines);
        Log.Enabled = true;
    }

    public Scene Scene { get; } = new();

    public TempAssets Files { get; }

    public AssetStore Assets { get; }

    public PreferencesStore Preferences { get; }

    public RecordingLogSink LogLines { get; } = new();

    /// <summary>Every line logged so far, whatever its level.</summary>
    public IReadOnlyList<string> Lines => [.. LogLines.Entries.Select(e => e.Message)];

    public T Add<T>(Action<T>? configure = null)
        where T : Component, new() => new SceneObject(Scene, typeof(T).Name).AddComponent(configure);

    public void Dispose()
    {
        logScope.Dispose();
        // Log.Enabled is static, so a test that switched it off would otherwise leave it off for
        // the next one.
        Log.Enabled = true;
        Files.Dispose();
    }
}
