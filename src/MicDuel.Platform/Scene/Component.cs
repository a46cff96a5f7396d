using System.Collections;
using MicDuel.Platform.Physics;
using MicDuel.Platform.Timing;

namespace MicDuel.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. The scene calls the hooks in this order: awake when the
/// component is created, enabled when it becomes active and enabled, start once before its first
/// update, then update every frame and fixed update every fixed step, disabled when it stops being
/// active or enabled, destroyed last.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    /// <summary>The scene's clock: frame time, fixed step and game time.</summary>
    public FrameTime Time => Scene.Time;

    /// <summary>
    /// The component's own switch. Switching it off calls the disabled hook but, unlike
    /// deactivating the object, leaves its timed sequences running.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Scene.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True between the enabled and the disabled hook.</summary>
    public bool IsActiveAndEnabled => State.IsLive;

    internal ComponentState State { get; } = new();

    /// <summary>
    /// Starts a timed sequence owned by this component and runs it up to its first wait. Returns
    /// null, and starts nothing, while the object is inactive. Deactivating the object stops it.
    /// </summary>
    public Coroutine? StartCoroutine(IEnumerator routine)
    {
        using var scope = Scene.Enter();
        return Scene.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? coroutine) => Scene.Coroutines.Stop(coroutine);

    public void StopAllCoroutines() => Scene.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time.</summary>
    public Coroutine? Invoke(Action action, float delaySeconds) => Scene.Coroutines.Delay(this, action, delaySeconds);

    internal void Attach(SceneObject sceneObject) => owner = sceneObject;

    /// <summary>Runs as the component is added, after its configuration and before any hook; used by base classes.</summary>
    internal virtual void OnCreated()
    {
    }

    /// <summary>Runs after the destroyed hook; used by base classes.</summary>
    internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>A trigger collider of another object started to overlap one of this object's.</summary>
    protected internal virtual void OnTriggerEnter2D(BoxCollider2D other)
    {
    }

    /// <summary>
    /// An overlap ended: the boxes parted, or either collider was switched off or its object
    /// deactivated while inside.
    /// </summary>
    protected internal virtual void OnTriggerExit2D(BoxCollider2D other)
    {
    }
}
