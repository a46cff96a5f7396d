/*
 * Checks that a slider can be set by pointer and by navigation commands, both through the input
 * component that sits on the same object as the slider. The constructor builds the bar and makes
 * that component the screen's first target, so it has the focus when a test begins.
 */
using System.Numerics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.UI;

public sealed class SliderInputTests
{
    private readonly SceneWorld scene = new();
    private readonly Slider bar;

    // A bar from x 300 to 500 at y 200, for 0 to 100.
    public SliderInputTests()
    {
        var menu = new SceneObject(scene, "menu");
        var holder = new SceneObject(scene, "Volume");
        holder.SetParent(menu);
        holder.Transform.Position = new Vector3(400f, 200f, 0f);
        bar = holder.AddComponent<Slider>(s =>
        {
            s.size = new Vector2(200f, 20f);
            s.maxValue = 100f;
        });
        holder.AddComponent<SliderInput>();
        UiKit.Screen(menu, null, holder.GetComponent<SliderInput>());
        scene.Tick(0.02f);
    }

    /// <summary>
    /// The value is the share of the bar's width left of the pointer: (350 − 300) / 200 × 100 = 25.
    /// </summary>
    [Theory]
    [InlineData(350f, 25f)]
    [InlineData(301f, 0.5f)]
    [InlineData(499f, 99.5f)]
    public void A_press_on_the_bar_puts_the_value_there(float x, float expected)
    {
        scene.Pointer.Down(new Vector2(x, 200f), 0);
        scene.Tick(0.02f);

        Assert.Equal(expected, bar.value, 3);
    }

    [Fact]
    public void A_drag_follows_the_pointer_along_the_bar_and_stops_at_its_ends()
    {
        var heard = new List<float>();
        bar.onValueChanged.AddListener(heard.Add);

        scene.Pointer.Down(new Vector2(400f, 200f), 0);
        // Once pressed, the drag goes on although y 230 is 20 px below the bar; only x counts.
        scene.Pointer.Move(new Vector2(450f, 230f), 0);
        scene.Pointer.Move(new Vector2(650f, 230f), 0);
        scene.Pointer.Move(new Vector2(100f, 230f), 0);
        scene.Tick(0.02f);

        // Each pointer event is heard, though one tick follows them all. x 650 would give 175 and
        // x 100 would give −100, so they end at 100 and 0.
        Assert.Equal([50f, 75f, 100f, 0f], heard);
    }

    [Fact]
    public void While_focused_left_and_right_step_it_by_a_tenth_and_stop_at_the_ends()
    {
        // Submit does not change the value: the three steps of 10 after it give exactly 30.
        scene.Focus.Queue(NavCommand.Submit);
        for (var i = 0; i < 3; i++)
        {
            scene.Focus.Queue(NavCommand.Right);
        }

        scene.Tick(0.02f);
        Assert.Equal(30f, bar.value, 3);

        for (var i = 0; i < 5; i++)
        {
            scene.Focus.Queue(NavCommand.Left);
        }

        scene.Tick(0.02f);
        // Five steps down from 30 would reach −20; the value stops at 0.
        Assert.Equal(0f, bar.value, 3);
    }
}
