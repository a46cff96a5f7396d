/*
 * Covers how Singleton<T> keeps its static Ins: a new instance takes it over, and destroying an
 * instance clears it only if that instance is the current one. Ins outlasts each test's scene, so
 * every test first makes a Director of its own, which replaces whatever was left.
 */
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Scene;

public class SingletonTests
{
    [Fact]
    public void A_later_instance_replaces_the_earlier_and_destroying_the_earlier_leaves_it()
    {
        var scene = new SceneWorld();
        var first = new SceneObject(scene, "first").AddComponent<Director>();
        var secondObject = new SceneObject(scene, "second");
        var second = secondObject.AddComponent<Director>();

        Assert.Same(second, Director.Ins);

        first.SceneObject.Destroy();
        Assert.Same(second, Director.Ins);

        secondObject.Destroy();
        Assert.Null(Director.Ins);
    }

    [Fact]
    public void An_instance_on_an_inactive_object_is_reachable_at_once()
    {
        var scene = new SceneWorld();
        var hidden = new SceneObject(scene, "hidden");
        // Deactivated before the component is added, so Ins must be set without waiting for
        // activation.
        hidden.SetActive(false);

        var director = hidden.AddComponent<Director>();

        Assert.Same(director, Director.Ins);
    }

    [Fact]
    public void Clearing_the_scene_keeps_the_objects_of_instances_that_must_not_be_destroyed()
    {
        var scene = new SceneWorld();
        var kept = new SceneObject(scene, "kept");
        // The flag sits on the component, yet the whole object survives Clear.
        kept.AddComponent<Director>(d => d.needDontDestroy = true);
        var dropped = new SceneObject(scene, "dropped");

        scene.Clear();

        Assert.Equal([kept], scene.Roots);
        Assert.True(dropped.IsDestroyed);
        Assert.NotNull(Director.Ins);
    }

    private sealed class Director : Singleton<Director>;
}
