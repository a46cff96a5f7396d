/*
 * Checks that SceneWiring.Check accepts a scene whose [Wired] fields are filled and otherwise
 * throws one error listing the gaps. Wired() builds a complete scene with the Holder on an
 * inactive child, because an inactive object must not hide a gap. The failing tests then spoil the
 * Holder's fields before checking.
 */
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tests.Scene;

public sealed class SceneWiringTests
{
    private sealed class Holder : Component
    {
        [Wired]
        public SceneObject? target;

        /// <summary>
        /// A wired array can fail in two ways: by being empty, or by holding a null element, which
        /// is reported with its index.
        /// </summary>
        [Wired]
        public SceneObject?[] lanes = [];
    }

    private static (MicDuel.Platform.Scene.Scene Scene, Holder Holder) Wired()
    {
        var scene = new MicDuel.Platform.Scene.Scene();
        var root = new SceneObject(scene, "Root");
        var other = new SceneObject("Other", root);
        var child = new SceneObject("Child", root);
        var holder = child.AddComponent<Holder>(h =>
        {
            h.target = other;
            h.lanes = [other, other];
        });
        child.SetActive(false);
        return (scene, holder);
    }

    [Fact]
    public void A_fully_wired_scene_passes()
    {
        var (scene, _) = Wired();

        SceneWiring.Check(scene);
    }

    [Theory]
    [InlineData("target", "Root/Child: Holder.target is not set")]
    [InlineData("element", "Root/Child: Holder.lanes[1] is not set")]
    [InlineData("empty", "Root/Child: Holder.lanes is empty")]
    public void A_slip_on_an_inactive_object_names_its_path_component_and_field(string slip, string message)
    {
        var (scene, holder) = Wired();
        switch (slip)
        {
            case "target":
                holder.target = null;
                break;
            case "element":
                holder.lanes[1] = null;
                break;
            default:
                holder.lanes = [];
                break;
        }

        var error = Assert.Throws<InvalidOperationException>(() => SceneWiring.Check(scene));

        Assert.Contains(message, error.Message);
        // The check also takes a single object, here Root, and still finds the slip in its child.
        Assert.Contains(message, Assert.Throws<InvalidOperationException>(() => SceneWiring.Check(holder.SceneObject.Parent!)).Message);
    }

    [Fact]
    public void Every_slip_is_listed_at_once()
    {
        var (scene, holder) = Wired();
        // Two slips together: a check that stopped at the first would leave one of the messages
        // out.
        holder.target = null;
        holder.lanes = [];

        var error = Assert.Throws<InvalidOperationException>(() => SceneWiring.Check(scene));

        Assert.Contains("Holder.target is not set", error.Message);
        Assert.Contains("Holder.lanes is empty", error.Message);
    }
}
