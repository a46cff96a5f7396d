using System.Numerics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using static MicDuel.Desktop.Scenes.Fixtures.FixtureParts;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>A red 40 px canvas square starting at (200, 360) that jumps 40 px right on every fixed step, drawn interpolated.</summary>
internal static class MotionFixture
{
    public static Scene Build()
    {
        var scene = new Scene();
        var canvas = new SceneObject(scene, "canvas");
        var mover = CanvasImage(canvas, "mover", 200, 360, 40, Red).SceneObject;
        mover.AddComponent<StepMover>();
        mover.AddComponent<FixedStepInterpolation>();
        return scene;
    }

    private sealed class StepMover : Component
    {
        protected override void FixedUpdate() => Transform.Position += new Vector3(40, 0, 0);
    }
}
