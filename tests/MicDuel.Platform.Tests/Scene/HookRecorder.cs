/*
 * Turns a component's lifecycle hooks into lines such as "a.awake" in a list, so that a test can
 * compare the order of hooks across several objects in one assertion.
 */
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tests.Scene;

/// <summary>Writes every hook it receives, tagged with its object's name, into a shared journal.</summary>
internal sealed class HookRecorder : Component
{
    /// <summary>
    /// Set this in AddComponent's configure callback: Awake already writes to it, and a recorder
    /// left without one writes to a list of its own.
    /// </summary>
    public List<string> journal = [];

    private string Name => SceneObject.Name;

    protected internal override void Awake() => journal.Add($"{Name}.awake");

    protected internal override void OnEnable() => journal.Add($"{Name}.enable");

    protected internal override void Start() => journal.Add($"{Name}.start");

    protected internal override void Update() => journal.Add($"{Name}.update");

    protected internal override void FixedUpdate() => journal.Add($"{Name}.fixed");

    protected internal override void OnDisable() => journal.Add($"{Name}.disable");

    protected internal override void OnDestroy() => journal.Add($"{Name}.destroy");
}
