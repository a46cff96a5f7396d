using MicDuel.Platform.Physics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tests.Physics;

/// <summary>Writes "object enter/exit other" lines to a shared log and runs an optional reaction.</summary>
internal sealed class TriggerRecorder : Component
{
    public List<string> log = [];

    public Action<BoxCollider2D>? onEnter;

    public Action<BoxCollider2D>? onExit;

    protected internal override void OnTriggerEnter2D(BoxCollider2D other)
    {
        log.Add($"{SceneObject.Name} enter {other.SceneObject.Name}");
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(BoxCollider2D other)
    {
        log.Add($"{SceneObject.Name} exit {other.SceneObject.Name}");
        onExit?.Invoke(other);
    }
}
