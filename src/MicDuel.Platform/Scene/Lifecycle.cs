/*
 * Drives each component from creation to destruction, with the flags in its ComponentState
 * deciding which hook may still run. Created wakes and enables a component at once, or queues it
 * while a build is open, and EndBuild then handles the whole batch. Activation and the component's
 * own switch both lead to EnableIfLive or Disable, which keep the three hook lists in step with
 * IsLive. Start is put off until RunPendingStarts.
 */
namespace MicDuel.Platform.Scene;

/// <summary>
/// Calls the component hooks in their order and keeps the lists of components that take updates.
/// Hooks called from outside a frame (a test or the host adding, activating or destroying) run with
/// their own scene as <see cref="Scene.Current"/>.
/// </summary>
internal sealed class Lifecycle(Scene scene)
{
    private readonly List<Component> pendingAwake = [];
    private readonly List<Component> pendingStart = [];
    /// <summary>
    /// Builds nest: with two open, the first EndBuild only lowers this to 1 and the second wakes
    /// the batch, so each BeginBuild needs its EndBuild.
    /// </summary>
    private int buildDepth;

    public HookList Updates { get; } = new(HookKind.Update);

    public HookList FixedUpdates { get; } = new(HookKind.FixedUpdate);

    public HookList LateUpdates { get; } = new(HookKind.LateUpdate);

    public void BeginBuild() => buildDepth++;

    /// <summary>At the end of the outermost build: awake for every new component, then enabled.</summary>
    public void EndBuild()
    {
        if (--buildDepth > 0)
        {
            return;
        }

        // Copied and cleared first, because an Awake may run a build of its own, which refills and
        // drains this list.
        var created = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var component in created)
        {
            Awaken(component);
        }

        // A second pass, so that OnEnable finds the components built with it already awake.
        foreach (var component in created)
        {
            EnableIfLive(component);
        }
    }

    public void Created(Component component)
    {
        using var scope = scene.Enter();
        component.OnCreated();
        if (buildDepth > 0)
        {
            pendingAwake.Add(component);
            return;
        }

        Awaken(component);
        EnableIfLive(component);
    }

    public void Activated(Component component)
    {
        using var scope = scene.Enter();
        EnableIfLive(component);
    }

    public void Deactivated(Component component)
    {
        using var scope = scene.Enter();
        // Stopped even when the component is not live, since switching it off leaves its sequences
        // running.
        scene.Coroutines.StopAll(component);
        if (component.State.IsLive)
        {
            Disable(component);
        }
    }

    public void EnabledChanged(Component component)
    {
        using var scope = scene.Enter();
        if (component.Enabled)
        {
            EnableIfLive(component);
        }
        else if (component.State.IsLive)
        {
            Disable(component);
        }
    }

    public void Destroyed(Component component)
    {
        using var scope = scene.Enter();
        var state = component.State;
        if (state.IsDestroyed)
        {
            return;
        }

        scene.Coroutines.StopAll(component);
        if (state.IsLive)
        {
            Disable(component);
        }

        // Set before OnDestroy, so a repeated destroy from that hook returns early. A component
        // never awakened skips OnDestroy but still gets OnDestroyed.
        state.IsDestroyed = true;
        if (state.IsAwake)
        {
            component.OnDestroy();
        }

        component.OnDestroyed();
    }

    /// <summary>Start hooks of components enabled since the last call, in the order they were enabled.</summary>
    public void RunPendingStarts()
    {
        // Count is read anew each turn, so a component enabled by a Start hook is started in this
        // same call.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            if (component.State.IsLive && !component.State.IsStarted)
            {
                component.State.IsStarted = true;
                component.Start();
            }
        }

        pendingStart.Clear();
    }

    private void Awaken(Component component)
    {
        if (component.State.IsDestroyed)
        {
            return;
        }

        component.State.IsAwake = true;
        component.Awake();
    }

    private void EnableIfLive(Component component)
    {
        var state = component.State;
        if (!state.IsAwake || state.IsLive || state.IsDestroyed || !component.Enabled || !component.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        state.IsLive = true;
        Updates.Add(component);
        FixedUpdates.Add(component);
        LateUpdates.Add(component);
        if (!state.IsStarted)
        {
            // Off and on again before starting queues it twice; IsStarted lets only the first
            // entry call Start.
            pendingStart.Add(component);
        }

        component.OnEnable();
    }

    private void Disable(Component component)
    {
        // Cleared before OnDisable, so switching off again inside the hook does not repeat it.
        component.State.IsLive = false;
        Updates.Remove(component);
        FixedUpdates.Remove(component);
        LateUpdates.Remove(component);
        component.OnDisable();
    }
}
