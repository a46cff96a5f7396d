/*
 * Pins down the order in which a scene calls component hooks, and when it leaves them out. Record
 * adds a HookRecorder that writes to the fixture's journal, so hooks from several objects form one
 * sequence; tests clear the journal after setup when only later hooks matter. Adding a component
 * brings Awake and OnEnable, SetActive and SetParent switch it on or off, and scene.Tick brings
 * Start, FixedUpdate and Update. Probe replaces the recorder where a test must act or look inside
 * a hook.
 */
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Scene;

public class LifecycleTests
{
    private readonly SceneWorld scene = new();
    private readonly List<string> journal = [];

    /// <summary>
    /// Hands over the journal in the configure callback, which runs before Awake; assigning it
    /// afterwards would lose the first lines.
    /// </summary>
    private HookRecorder Record(SceneObject target) => target.AddComponent<HookRecorder>(r => r.journal = journal);

    [Fact]
    public void Hooks_run_created_enabled_start_then_fixed_and_update_then_disabled_destroyed()
    {
        var root = new SceneObject(scene, "a");
        Record(root);

        // A tick of 0.02 s yields exactly one fixed step here, and Start comes before it.
        scene.Tick(0.02f);
        root.Destroy();

        Assert.Equal(["a.awake", "a.enable", "a.start", "a.fixed", "a.update", "a.disable", "a.destroy"], journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_every_descendant_and_reactivating_enables_them_again()
    {
        var root = new SceneObject(scene, "root");
        var child = new SceneObject("child", root);
        var grandchild = new SceneObject("grandchild", child);
        Record(root);
        Record(child);
        Record(grandchild);
        journal.Clear();

        root.SetActive(false);

        Assert.Equal(["root.disable", "child.disable", "grandchild.disable"], journal);
        Assert.False(grandchild.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays true; ActiveInHierarchy also needs its
        // parents to be active.
        Assert.True(grandchild.ActiveSelf);

        journal.Clear();
        root.SetActive(true);

        Assert.Equal(["root.enable", "child.enable", "grandchild.enable"], journal);
    }

    [Fact]
    public void A_child_switched_off_itself_stays_off_when_its_parent_comes_back()
    {
        var root = new SceneObject(scene, "root");
        var child = new SceneObject("child", root);
        Record(child);
        child.SetActive(false);
        root.SetActive(false);
        journal.Clear();

        root.SetActive(true);

        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_awake_at_once_and_starts_only_after_activation()
    {
        var hidden = new SceneObject(scene, "hidden");
        hidden.SetActive(false);
        Record(hidden);
        // Awake does not wait for activation but the rest does: this tick adds nothing to the
        // journal, and Start comes with the first tick after SetActive(true).
        scene.Tick(0.02f);

        Assert.Equal(["hidden.awake"], journal);

        hidden.SetActive(true);
        scene.Tick(0.02f);

        Assert.Equal(["hidden.awake", "hidden.enable", "hidden.start", "hidden.fixed", "hidden.update"], journal);
    }

    [Fact]
    public void Start_runs_once_however_often_the_object_is_switched()
    {
        var root = new SceneObject(scene, "a");
        Record(root);
        scene.Tick(0f);
        root.SetActive(false);
        root.SetActive(true);
        scene.Tick(0f);

        Assert.Single(journal, "a.start");
    }

    [Fact]
    public void Inside_a_build_every_component_is_awake_before_any_is_enabled()
    {
        // Hooks are held back until the scope is disposed, hence the empty journal inside. On
        // disposal all three awake in creation order, then a and c are enabled; b, being inactive,
        // is not.
        using (scene.BeginBuild())
        {
            Record(new SceneObject(scene, "a"));
            var hidden = new SceneObject(scene, "b");
            Record(hidden);
            hidden.SetActive(false);
            Record(new SceneObject(scene, "c"));
            Assert.Empty(journal);
        }

        Assert.Equal(["a.awake", "b.awake", "c.awake", "a.enable", "c.enable"], journal);
    }

    [Fact]
    public void Configuration_is_in_place_when_awake_runs()
    {
        var root = new SceneObject(scene, "a");
        var seen = "";

        // This onAwake is assigned once AddComponent has returned and Awake has run, so only the
        // second probe, configured in the callback, sets seen.
        root.AddComponent<Probe>(p => p.label = "set in the scene").onAwake = p => seen = p.label;
        root.AddComponent<Probe>(p =>
        {
            p.label = "configured";
            p.onAwake = q => seen = q.label;
        });

        Assert.Equal("configured", seen);
    }

    [Fact]
    public void A_hook_that_disables_a_later_component_keeps_it_from_updating_this_frame()
    {
        var root = new SceneObject(scene, "a");
        var victim = new SceneObject(scene, "b");
        // The probe's object was created first, so its Update runs before the recorder's and can
        // still stop it within the same tick.
        root.AddComponent<Probe>(p => p.onUpdate = _ => victim.SetActive(false));
        Record(victim);
        scene.Tick(0f);

        Assert.DoesNotContain("b.update", journal);
    }

    [Fact]
    public void Sibling_order_follows_creation_and_can_be_moved_to_the_end()
    {
        var root = new SceneObject(scene, "root");
        var first = new SceneObject("first", root);
        var second = new SceneObject("second", root);

        first.SetAsLastSibling();

        Assert.Equal([second, first], root.Children);
        Assert.Equal(1, first.SiblingIndex);
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_and_keeps_local_values()
    {
        var visible = new SceneObject(scene, "visible");
        var hidden = new SceneObject(scene, "hidden");
        hidden.Transform.LocalPosition = new(10, 0, 0);
        hidden.SetActive(false);
        visible.Transform.LocalPosition = new(1, 2, 0);
        Record(visible);
        journal.Clear();

        visible.SetParent(hidden);

        Assert.Equal(["visible.disable"], journal);
        Assert.Equal(new(1, 2, 0), visible.Transform.LocalPosition);
        // Only the local position is kept, so the world position shifts by the parent's: (10, 0,
        // 0) + (1, 2, 0) = (11, 2, 0).
        Assert.Equal(new(11, 2, 0), visible.Transform.Position);
    }

    private sealed class Probe : Component
    {
        public string label = "";
        public Action<Probe>? onAwake;
        public Action<Probe>? onUpdate;

        protected internal override void Awake() => onAwake?.Invoke(this);

        protected internal override void Update() => onUpdate?.Invoke(this);
    }
}
