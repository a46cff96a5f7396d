using System.Numerics;
using MicDuel.Desktop.Input;
using MicDuel.Desktop.Rendering;
using MicDuel.Desktop.Services;
using MicDuel.Desktop.Window;
using MicDuel.Game.Screens.Controls;
using MicDuel.Game.Stage;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Desktop.Drills;

/// <summary>
/// The whole game without a window, played through the desktop's own input routing from a
/// scripted mouse, keyboard and gamepad, with a window whose size, focus and minimising the script
/// sets; one fixed step per frame, as a headless run.
/// </summary>
internal sealed class DrillGame
{
    public const float Step = 0.02f;

    private readonly FocusWatcher focus;
    private double seconds;

    /// <param name="dataDirectory">Where the preferences, caches and logs go: a scratch folder.</param>
    /// <param name="preferences">The store of that folder, which the caller may have written to before the game reads it.</param>
    /// <param name="seed">Seed of the game's random source.</param>
    /// <param name="houseAds">Our own ads in their overlay, as a window run has them; none otherwise.</param>
    public DrillGame(string dataDirectory, PreferencesStore preferences, int seed, bool houseAds)
    {
        var assetRoot = AssetStore.FindDefaultRoot() ?? Path.Combine(AppContext.BaseDirectory, "assets");
        DataDirectory = dataDirectory;
        Preferences = preferences;
        var services = new GameServices(new AssetStore(assetRoot), Preferences, new SeededRandom(seed), dataDirectory)
        {
            Clock = TimeProvider.System,
            TurnOffAds = !houseAds,
            HouseAds = houseAds ? HouseAdsFile.Read(dataDirectory, assetRoot) : null,
            RemoteConfig = new DesktopRemoteConfig(dataDirectory, null),
            RunInBackground = GameServices.InPlace,
            ScanSongsInBackground = GameServices.InPlace,
        };
        GameStage.Build(Scene, services);
        Controls = new ControlsEditor(Preferences);
        Scene.Services.Set<IControlsEditor>(Controls);
        Input = new DesktopInput(Controls, Mouse, Pad);
        focus = new FocusWatcher(Scene.Application);
    }

    public Scene Scene { get; } = new();

    public string DataDirectory { get; }

    public PreferencesStore Preferences { get; }

    public ScriptedInputSource Mouse { get; } = new();

    public ScriptedGamepad Pad { get; } = new();

    public DesktopInput Input { get; }

    public ControlsEditor Controls { get; }

    public Letterbox Letterbox { get; set; } = Letterbox.Fit((int)DesignCanvas.Width, (int)DesignCanvas.Height);

    public bool Focused { get; set; } = true;

    public bool Minimized { get; set; }

    /// <summary>One frame, in the window's order: focus, input, the game's step; then the script's edges are spent.</summary>
    public void Frame()
    {
        focus.Update(Focused, Minimized, seconds);
        Input.Poll(Scene.IsFrozen && Scene.Overlay is { } overlay ? overlay : Scene, Letterbox);
        Scene.Tick(Step);
        Mouse.EndFrame();
        seconds += Step;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>A click with the scripted mouse at a canvas point: moved there and pressed in one frame, released in the next.</summary>
    public void Click(Vector2 canvasPoint)
    {
        Mouse.MousePosition = new Vector2(Letterbox.X, Letterbox.Y) + (canvasPoint * Letterbox.Scale);
        Mouse.PressMouse();
        Frame();
        Mouse.ReleaseMouse();
        Frame();
    }

    /// <summary>A click on the middle of <paramref name="target"/>.</summary>
    public void Click(SceneObject target) => Click(target.GetComponent<UIElement>()!.Center);

    /// <summary>Clicks the Close of an ad over the game, as a player would; false when none shows.</summary>
    public bool CloseAd()
    {
        if (!Scene.IsFrozen || Scene.Overlay is not { } overlay || Shown(overlay, "Close") is not { } close)
        {
            return false;
        }

        Click(close);
        return true;
    }

    /// <summary>The first object named <paramref name="name"/> that shows in <paramref name="scene"/>, depth first.</summary>
    public static SceneObject? Shown(Scene scene, string name) =>
        scene.Roots.Select(root => Shown(root, name)).FirstOrDefault(found => found is not null);

    /// <summary>The first object named <paramref name="name"/> that shows at or under <paramref name="node"/>, depth first.</summary>
    public static SceneObject? Shown(SceneObject node, string name) =>
        !node.ActiveInHierarchy ? null
        : node.Name == name ? node
        : node.Children.Select(child => Shown(child, name)).FirstOrDefault(found => found is not null);
}
