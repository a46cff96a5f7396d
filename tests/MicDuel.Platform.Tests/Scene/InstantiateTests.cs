/*
 * Exercises SceneObject.Instantiate on a small row with a label, a button and a Row component.
 * Template() builds the row and an object outside it; each test copies the row and inspects the
 * copy. References into the template must be redirected to the matching parts of the copy, while
 * references to things outside it and plain values carry over as they are. Row logs its hooks and
 * clicks, so their order and receiver can be read from its list.
 */
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Scene;

public sealed class InstantiateTests
{
    private readonly SceneWorld scene = new();

    /// <summary>A row component that refers to its own parts and to things outside the row.</summary>
    private sealed class Row : Component
    {
        /// <summary>
        /// In the template, label, button, labels and one entry of parts lie inside the row and
        /// must be redirected; outside and the other entry of parts must not. Arrays and lists are
        /// covered as well as single fields, and note covers private ones.
        /// </summary>
        public Text? label;
        public Button? button;
        public SceneObject? outside;
        public Text[] labels = [];
        public List<Component> parts = [];
        public int number;
        private string note = "";
        public List<string> hooks = [];

        public string Note => note;

        public void SetNote(string value) => note = value;

        public void Clicked() => hooks.Add($"clicked {number}");

        /// <summary>
        /// Logging the label's text shows that label is already set when the copy awakes.
        /// </summary>
        protected internal override void Awake() => hooks.Add($"awake {label?.text}");

        protected internal override void OnEnable() => hooks.Add("enable");
    }

    [Fact]
    public void A_copy_has_the_templates_children_components_and_field_values_and_its_own_references_point_into_the_copy()
    {
        var (template, row, outside) = Template();

        var copy = SceneObject.Instantiate(template, outside);
        var copied = copy.GetComponent<Row>()!;

        Assert.Same(outside, copy.Parent);
        Assert.Equal(["Label", "Button"], copy.Children.Select(c => c.Name));
        Assert.Same(copy.Children[0].GetComponent<Text>(), copied.label);
        Assert.Same(copy.Children[1].GetComponent<Button>(), copied.button);
        Assert.Equal("Song", copied.label!.text);
        Assert.Equal(7, copied.number);
        Assert.Equal("private too", copied.Note);
        Assert.Same(outside, copied.outside);
        Assert.Equal([copied.label], copied.labels);
        // One list mixes both cases: the button becomes the copy's, while the text on the outside
        // object stays the same instance.
        Assert.Equal<Component>([copied.button!, outside.GetComponent<Text>()!], copied.parts);
        Assert.NotSame(row.parts, copied.parts);
        Assert.Same(row.label, template.Children[0].GetComponent<Text>());
    }

    [Fact]
    public void A_click_handler_that_is_a_method_of_a_template_component_calls_the_copys_and_closures_stay()
    {
        var (template, row, outside) = Template();
        var closureCalls = 0;
        row.button!.onClick.AddListener(() => closureCalls++);

        var copied = SceneObject.Instantiate(template, outside).GetComponent<Row>()!;
        // Gives the copy a number of its own, so "clicked 8" proves the copy's method ran; a
        // handler still bound to the template would log "clicked 7".
        copied.number = 8;
        copied.hooks.Clear();
        copied.button!.onClick.Invoke();

        Assert.Equal(["clicked 8"], copied.hooks);
        Assert.DoesNotContain("clicked 7", row.hooks);
        // The closure belongs to no component, so the copy's button keeps it and raises the shared
        // counter. The template's button still has its two listeners, Clicked and the closure.
        Assert.Equal(1, closureCalls);
        Assert.Equal(2, row.button.onClick.ListenerCount);
    }

    [Fact]
    public void The_copys_hooks_run_awake_for_all_then_enabled_and_an_inactive_template_gives_an_inactive_copy()
    {
        var (template, _, outside) = Template();

        var active = SceneObject.Instantiate(template, outside).GetComponent<Row>()!;
        // Row does not override OnDisable, so this logs nothing; the copy made next awakes but is
        // not enabled.
        template.SetActive(false);
        var inactive = SceneObject.Instantiate(template, null);

        Assert.Equal(["awake Song", "enable"], active.hooks);
        Assert.False(inactive.ActiveSelf);
        Assert.Contains(inactive, scene.Roots);
        Assert.Equal(["awake Song"], inactive.GetComponent<Row>()!.hooks);
    }

    [Fact]
    public void A_disabled_component_stays_disabled_in_the_copy()
    {
        var (template, row, outside) = Template();
        row.Enabled = false;

        var copied = SceneObject.Instantiate(template, outside).GetComponent<Row>()!;

        Assert.False(copied.Enabled);
        Assert.False(copied.IsActiveAndEnabled);
    }

    private (SceneObject Template, Row Row, SceneObject Outside) Template()
    {
        var outside = new SceneObject(scene, "Outside");
        var outsideText = outside.AddComponent<Text>();
        var template = new SceneObject(scene, "Row");
        template.Transform.LocalPosition = new System.Numerics.Vector3(3f, 4f, 0f);
        var label = UiKit.Label(template, "Label", default, new System.Numerics.Vector2(100f, 20f), "Song");
        var button = UiKit.Button(template, "Button", default, new System.Numerics.Vector2(50f, 20f), "Go");
        var row = template.AddComponent<Row>(r =>
        {
            r.label = label;
            r.button = button;
            r.outside = outside;
            r.labels = [label];
            r.parts = [button, outsideText];
            r.number = 7;
            r.SetNote("private too");
        });
        button.onClick.AddListener(row.Clicked);
        // Adding the Row already logged its own awake and enable; emptying the list keeps them out
        // of what the tests compare.
        row.hooks.Clear();
        return (template, row, outside);
    }
}
