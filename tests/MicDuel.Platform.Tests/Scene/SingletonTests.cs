/*
 * Checks which instance the static Director.Ins yields as scenes and their objects come and go.
 * Director is a bare singleton, and Witness records what Ins returned inside its Awake and Update,
 * because the answer within a scene's hooks can differ from the answer outside them. The tests
 * cover replacement and destruction in one scene, then several scenes on one thread, on two
 * threads, and joined as game and overlay.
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

        // The first director no longer holds the slot, so its destruction must not empty it;
        // destroying the current holder below does.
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
        // Deactivating before the component is added means that adding alone has to register the
        // instance, without waiting for activation.
        hidden.SetActive(false);

        var director = hidden.AddComponent<Director>();

        Assert.Same(director, Director.Ins);
    }

    [Fact]
    public void Clearing_the_scene_keeps_the_objects_of_instances_that_must_not_be_destroyed()
    {
        var scene = new SceneWorld();
        var kept = new SceneObject(scene, "kept");
        kept.AddComponent<Director>(d => d.needDontDestroy = true);
        var dropped = new SceneObject(scene, "dropped");

        scene.Clear();

        // The flag sits on the component but spares its whole object, which stays a root of the
        // scene.
        Assert.Equal([kept], scene.Roots);
        Assert.True(dropped.IsDestroyed);
        Assert.Same(kept.GetComponent<Director>(), Director.Ins);
    }

    [Fact]
    public async Task Two_game_instances_on_two_threads_each_reach_their_own_instance()
    {
        using var bothBuilt = new Barrier(2);
        (Director Own, Director? Outside, Director? InFrame) Run()
        {
            var scene = new SceneWorld();
            var own = new SceneObject(scene, "director").AddComponent<Director>();
            var witness = new SceneObject(scene, "witness").AddComponent<Witness>();
            // Holds each thread until both directors exist. Without it one run could finish before
            // the other began, and the test would pass even if both threads shared a single slot.
            bothBuilt.SignalAndWait();
            scene.Tick(0.02f);
            return (own, Director.Ins, witness.SeenInUpdate);
        }

        var runs = await Task.WhenAll(Task.Run(Run), Task.Run(Run));

        foreach (var (own, outside, inFrame) in runs)
        {
            Assert.Same(own, outside);
            Assert.Same(own, inFrame);
        }

        // Shows that the runs built different directors, so the matches above could not come from
        // one shared object.
        Assert.NotSame(runs[0].Own, runs[1].Own);
    }

    [Fact]
    public void The_hooks_of_a_scene_reach_its_instances_while_another_game_instance_is_at_hand()
    {
        var first = new SceneWorld();
        var firstDirector = new SceneObject(first, "director").AddComponent<Director>();
        var second = new SceneWorld();
        var secondDirector = new SceneObject(second, "director").AddComponent<Director>();

        // The second scene's director was made last and is the current one on this thread, so
        // Awake sees the first director only if the first scene switches to its own instances
        // around the hook.
        var witness = new SceneObject(first, "witness").AddComponent<Witness>();
        first.Tick(0.02f);

        Assert.Same(firstDirector, witness.SeenInAwake);
        Assert.Same(firstDirector, witness.SeenInUpdate);
        // The switch lasts only as long as the hooks: after the tick, Ins is the second director
        // again.
        Assert.Same(secondDirector, Director.Ins);
    }

    [Fact]
    public void A_helper_scene_without_instances_leaves_the_game_instance_at_hand()
    {
        var game = new SceneWorld();
        var director = new SceneObject(game, "director").AddComponent<Director>();

        var banner = new SceneWorld();
        // Building a scene and adding a component that is no singleton must not take over Ins from
        // the game.
        new SceneObject(banner, "strip").AddComponent<Witness>();

        Assert.Same(director, Director.Ins);
    }

    [Fact]
    public void An_overlay_belongs_to_the_game_instance_it_is_drawn_over()
    {
        var game = new SceneWorld();
        var director = new SceneObject(game, "director").AddComponent<Director>();
        var overlay = new SceneWorld();
        game.Overlay = overlay;

        var witness = new SceneObject(overlay, "ad").AddComponent<Witness>();
        // Ticking the game also updates its overlay, which is how the witness gets its Update
        // without a tick of its own.
        game.Tick(0.02f);

        Assert.Same(director, witness.SeenInUpdate);
        // The overlay holds no director itself, so its lookup has to resolve to the game's
        // instances.
        Assert.Same(director, overlay.Instances.Get<Director>());
    }

    private sealed class Director : Singleton<Director>;

    private sealed class Witness : Component
    {
        public Director? SeenInAwake { get; private set; }

        public Director? SeenInUpdate { get; private set; }

        protected internal override void Awake() => SeenInAwake = Director.Ins;

        protected internal override void Update() => SeenInUpdate = Director.Ins;
    }
}
