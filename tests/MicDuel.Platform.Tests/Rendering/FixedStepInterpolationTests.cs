/*
 * Checks where FixedStepInterpolation draws an object that moves on the fixed step. Mover() puts a
 * component that adds one unit of x per step beside the interpolation, the tests advance time with
 * scene.Tick, and DrawPosition then blends the last two step positions by the alpha it is given.
 * xUnit builds the class anew for each test, so the scene is not shared between them.
 */
using System.Numerics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Rendering;

public class FixedStepInterpolationTests
{
    private readonly SceneWorld scene = new();

    private (SceneObject Mover, FixedStepInterpolation Interpolation) Mover()
    {
        var mover = new SceneObject(scene, "arrow");
        mover.AddComponent<StepMover>();
        return (mover, mover.AddComponent<FixedStepInterpolation>());
    }

    // The arrow moves 1 unit each fixed step (0.02 s). Frames of 0.01 s:
    //   time    0.01  0.02  0.03  0.04  0.05
    //   steps    -     1     -     2     -
    //   x       0     1     1     2     2
    //   drawn   0     0    0.5    1    1.5
    [Fact]
    public void An_object_moved_on_the_fixed_step_is_drawn_between_its_last_two_positions()
    {
        var (mover, interpolation) = Mover();
        var drawn = new List<float>();

        for (var frame = 0; frame < 5; frame++)
        {
            scene.Tick(0.01f);
            drawn.Add(interpolation.DrawPosition(scene.Time.FixedStepAlpha).X);
        }

        // The transform already stands at the second step's position while the last frame draws
        // 1.5, so drawing does not move the simulated object.
        Assert.Equal(2f, mover.Transform.Position.X);
        Assert.Equal([0f, 0f, 0.5f, 1f, 1.5f], drawn.Select(x => MathF.Round(x, 4)));
    }

    [Fact]
    public void Snap_after_a_jump_draws_at_the_new_place_without_sweeping_across()
    {
        var (mover, interpolation) = Mover();
        scene.Tick(0.03f);

        // One step has run, so the remembered positions are near zero; without Snap, a draw at
        // alpha 0.5 would fall well short of 50.
        mover.Transform.Position = new Vector3(50, 0, 0);
        interpolation.Snap();

        Assert.Equal(50f, interpolation.DrawPosition(0.5f).X);
    }

    [Fact]
    public void A_reactivated_object_starts_from_where_it_stands()
    {
        var (mover, interpolation) = Mover();
        scene.Tick(0.02f);
        mover.SetActive(false);
        mover.Transform.Position = new Vector3(-20, 0, 0);

        mover.SetActive(true);

        // Alpha 0 draws the older remembered position, the one that would still show where the
        // object stood before it was deactivated.
        Assert.Equal(-20f, interpolation.DrawPosition(0f).X);
    }

    // Drawn at 4 units up, shifted 1 down, the height scaled about world y = 0; x stays as it is.
    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(3f, 9f)]
    public void The_drawn_height_is_scaled_about_world_zero_after_the_shift(float scale, float drawnY)
    {
        var (mover, interpolation) = Mover();
        mover.Transform.Position = new Vector3(2f, 4f, 0f);
        // Snap makes both remembered positions equal, so the alpha of 0.5 below has no effect on
        // the result.
        interpolation.Snap();
        interpolation.drawShift = new Vector3(0f, -1f, 0f);
        interpolation.drawScaleY = scale;

        var drawn = interpolation.DrawPosition(0.5f);

        // At scale 0.5 this is (4 - 1) * 0.5 = 1.5; scaling before the shift would give 4 * 0.5 -
        // 1 = 1.
        Assert.Equal(drawnY, drawn.Y, 4);
        Assert.Equal(2f, drawn.X);
    }

    private sealed class StepMover : Component
    {
        protected internal override void FixedUpdate() => Transform.Position += Vector3.UnitX;
    }
}
