using MicDuel.Platform.App;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Input;
using MicDuel.Platform.Physics;
using MicDuel.Platform.Timing;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Scene;

/// <summary>
/// The world of scene objects and the frame loop that drives it. One call of <see cref="Tick"/> is
/// one frame: start hooks, the fixed steps that the frame time adds up to (fixed updates, then the
/// trigger step), pointer events, focus commands, updates, timed sequences, tweens, late updates, the audio
/// device's update, end of frame; while an <see cref="Overlay"/> shows, the overlay's frame instead.
/// </summary>
public sealed class Scene
{
    /// <summary>Fixed step of the game, in seconds.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    // Frame times that add up to a whole number of fixed steps in decimal must not lose a step to
    // binary rounding.
    private const double StepTolerance = 1e-9;

    // The game instance that Ins reads outside any scene's frame: the last one to register an
    // instance in this flow of control (a test, the host), so that tests on other threads keep their own.
    private static readonly AsyncLocal<Scene?> Ambient = new();

    // The scene whose build, frame or hook runs on this thread now.
    [ThreadStatic]
    private static Scene? active;

    private readonly List<SceneObject> roots = [];
    private readonly SceneFreeze freeze;
    private double accumulator;
    private Scene? overlay;

    public Scene(float fixedDeltaTime = DefaultFixedDeltaTime)
    {
        Time = new FrameTime(fixedDeltaTime);
        Lifecycle = new Lifecycle(this);
        Coroutines = new CoroutineRunner(Time);
        Pointer = new PointerInput(this);
        Focus = new FocusNavigator();
        Audio = new AudioSystem(Time);
        freeze = new SceneFreeze(this);
        Instances = new InstanceRegistry(this);
    }

    /// <summary>
    /// The scene of the game instance at hand: the one whose build, frame or hook runs on this
    /// thread, else the last one in this flow of control to register a one-instance component (so
    /// not a helper scene such as a banner's). Work on other threads must not rely on it.
    /// </summary>
    public static Scene? Current => active ?? Ambient.Value;

    public FrameTime Time { get; }

    public CoroutineRunner Coroutines { get; }

    public TriggerWorld Triggers { get; } = new();

    public TweenRunner Tweens { get; } = new();

    public PointerInput Pointer { get; }

    /// <summary>The keyboard and gamepad focus of the menus.</summary>
    public FocusNavigator Focus { get; }

    public ServiceRegistry Services { get; } = new();

    /// <summary>The one-instance components of this game instance; kept through <see cref="Clear"/>.</summary>
    public InstanceRegistry Instances { get; private set; }

    /// <summary>Pause and resume of the whole application, raised by the host.</summary>
    public ApplicationFocus Application { get; } = new();

    /// <summary>The audio device that the scene's audio sources play through.</summary>
    public AudioSystem Audio { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// A scene drawn over this one (full-window ads, the ad debugger). While any of its roots is
    /// active it takes the frames and the input, and this scene stands still: no time, fixed steps,
    /// sequences or tweens, its playing sources paused, and the application paused around it.
    /// </summary>
    public Scene? Overlay
    {
        get => overlay;
        set
        {
            overlay = value;
            if (value is not null)
            {
                // The overlay's ads and debugger are part of this game instance.
                value.Instances = Instances;
            }
        }
    }

    /// <summary>True while the overlay shows and this scene stands still under it.</summary>
    public bool IsFrozen => freeze.IsFrozen;

    /// <summary>Raised before each fixed step, while objects still stand where the previous step left them.</summary>
    public event Action? FixedStepStarting;

    /// <summary>Raised at the very end of every frame (the preferences store saves here).</summary>
    public event Action? FrameEnded;

    internal Lifecycle Lifecycle { get; }

    internal List<SceneObject> RootList => roots;

    /// <summary>
    /// Opens a build: components added before the returned scope ends get their awake hooks at the
    /// end, all of them, and then their enabled hooks, so that they may refer to one another.
    /// </summary>
    public BuildScope BeginBuild()
    {
        var entered = Enter();
        Lifecycle.BeginBuild();
        return new BuildScope(this, entered);
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> game time.</summary>
    public void Tick(float deltaSeconds)
    {
        using var scope = Enter();
        if (freeze.Follow(Overlay?.HasActiveRoot() == true))
        {
            Overlay!.Tick(deltaSeconds);
            Time.DeltaTime = 0f;
            Audio.Update();
            FrameEnded?.Invoke();
            return;
        }

        Lifecycle.RunPendingStarts();

        var step = (double)Time.FixedDeltaTime;
        accumulator += deltaSeconds;
        while (accumulator + StepTolerance >= step)
        {
            accumulator -= step;
            FixedStepStarting?.Invoke();
            Time.FixedStepCount++;
            Lifecycle.FixedUpdates.Run();
            Triggers.Step();
            Lifecycle.RunPendingStarts();
        }

        Time.FixedStepAlpha = (float)Math.Clamp(accumulator / step, 0, 1);
        Time.DeltaTime = deltaSeconds;
        Time.Time += deltaSeconds;
        Time.FrameCount++;

        Pointer.Dispatch();
        Focus.Dispatch();
        Lifecycle.Updates.Run();
        Coroutines.Step();
        Tweens.Update(deltaSeconds);
        Lifecycle.LateUpdates.Run();
        Audio.Update();
        FrameEnded?.Invoke();
    }

    /// <summary>Destroys every root object that is not kept on scene loads.</summary>
    public void Clear()
    {
        using var scope = Enter();
        foreach (var root in roots.ToArray())
        {
            if (!root.KeepOnSceneLoad)
            {
                root.Destroy();
            }
        }
    }

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal static void MakeAmbient(Scene scene)
    {
        if (!ReferenceEquals(Ambient.Value, scene))
        {
            Ambient.Value = scene;
        }
    }

    /// <summary>Makes this the <see cref="Current"/> scene of the thread until the returned scope ends.</summary>
    internal ActiveScope Enter()
    {
        var previous = active;
        active = this;
        return new ActiveScope(previous);
    }

    private bool HasActiveRoot()
    {
        foreach (var root in roots)
        {
            if (root.ActiveSelf)
            {
                return true;
            }
        }

        return false;
    }

    internal int RootIndex(SceneObject root) => roots.IndexOf(root);

    /// <summary>Ends a build opened by <see cref="BeginBuild"/>.</summary>
    public readonly struct BuildScope : IDisposable
    {
        private readonly Scene scene;
        private readonly ActiveScope entered;

        internal BuildScope(Scene scene, ActiveScope entered)
        {
            this.scene = scene;
            this.entered = entered;
        }

        public void Dispose()
        {
            scene.Lifecycle.EndBuild();
            entered.Dispose();
        }
    }

    /// <summary>Gives the thread its earlier current scene back.</summary>
    internal readonly struct ActiveScope(Scene? previous) : IDisposable
    {
        public void Dispose() => active = previous;
    }
}
