using System.Numerics;
using BenchmarkDotNet.Attributes;
using MicDuel.Platform.Physics;
using MicDuel.Platform.Scene;

namespace MicDuel.Bench;

/// <summary>
/// One fixed step of a highway: eight lanes of arrows falling past a zone in each lane, at the
/// shipped density and ten times it. A step should cost about the same per collider at both.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TriggerStepBenchmarks
{
    private Scene scene = null!;

    [Params(40, 400)]
    public int Arrows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene();
        for (var lane = 0; lane < 8; lane++)
        {
            new SceneObject(scene, $"zone{lane}").AddComponent<BoxCollider2D>().Transform.Position = new Vector3(lane * 3f, 0f, 0f);
        }

        for (var i = 0; i < Arrows; i++)
        {
            var arrow = new SceneObject(scene, $"arrow{i}");
            arrow.Transform.Position = new Vector3((i % 8) * 3f, 20f * i / Arrows, 0f);
            arrow.AddComponent<BoxCollider2D>(collider => collider.isTrigger = false);
            arrow.AddComponent<Falling>();
        }

        scene.Tick(Scene.DefaultFixedDeltaTime);
    }

    [Benchmark]
    public void Step() => scene.Tick(Scene.DefaultFixedDeltaTime);

    /// <summary>Falls a tenth of a unit per step and wraps from y = 0 back to y = 20.</summary>
    private sealed class Falling : Component
    {
        protected override void FixedUpdate()
        {
            var position = Transform.Position;
            var y = position.Y - 0.1f;
            Transform.Position = position with { Y = y < 0f ? y + 20f : y };
        }
    }
}
