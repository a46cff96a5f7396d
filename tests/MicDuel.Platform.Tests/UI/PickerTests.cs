/*
 * Checks that a picker steps through its options in a ring and that its arrow buttons work by
 * pointer without joining the focus order.
 */
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.UI;

public sealed class PickerTests
{
    private static readonly string[] Difficulties = ["Easy", "Normal", "Hard"];

    /// <summary>
    /// The index wraps by the number of options, 3: from 0, a step of −1 gives 2, and a step of 4
    /// gives 4 − 3 = 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(0, -1, 2)]
    [InlineData(1, -1, 0)]
    [InlineData(0, 4, 1)]
    public void A_step_moves_through_the_options_wrapping_past_either_end(int start, int by, int expected)
    {
        var scene = new SceneWorld();
        var picker = UiKit.Picker(new SceneObject(scene, "menu"), "Difficulty", default, 300f, Difficulties, start);
        var heard = new List<int>();
        picker.onValueChanged.AddListener(heard.Add);

        picker.Step(by);

        Assert.Equal(expected, picker.Index);
        Assert.Equal(Difficulties[expected], picker.valueLabel!.text);
        // One step raises one event with the final index, even when it passes over several
        // options.
        Assert.Equal([expected], heard);
    }

    [Fact]
    public void The_arrow_buttons_step_it_and_are_not_focus_targets_of_their_own()
    {
        var scene = new SceneWorld();
        var menu = new SceneObject(scene, "menu");
        var picker = UiKit.Picker(menu, "Difficulty", new System.Numerics.Vector2(400f, 300f), 300f, Difficulties, 0);
        var screen = UiKit.Screen(menu, null, picker);
        scene.Tick(0.02f);

        // The left arrow sits at the picker's left end, 24 px in.
        scene.Pointer.Down(new System.Numerics.Vector2(274f, 300f), 0);
        // Pressing and releasing on the arrow is a click, which steps from 0 back to 2. The
        // picker's left end is 400 − 150 = 250, hence x 274.
        scene.Pointer.Up(new System.Numerics.Vector2(274f, 300f), 0);
        scene.Focus.Queue(MicDuel.Platform.Input.NavCommand.Next);
        scene.Tick(0.02f);

        Assert.Equal(2, picker.Index);
        // Next has gone round to the picker itself; an arrow that was a target would have taken
        // the focus.
        Assert.Same(picker, scene.Focus.Current);
        Assert.Same(screen, scene.Focus.Screen);
    }
}
