/*
 * Builds a scene whose per-frame work comes from two private components: Orbit moves its sprite
 * and Counter gives its text a new string. Build attaches one of them to each sprite or text
 * object and returns the scene. Shapes, colours and paths derive from the index, not from random
 * numbers, so each build has the same content.
 */
using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Desktop.Bench;

/// <summary>300 world sprites circling the stage and 50 texts rewritten every frame, like a busy battle.</summary>
internal static class BenchScene
{
    public const int Sprites = 300;
    public const int Texts = 50;

    public static Scene Build()
    {
        var scene = new Scene();
        new SceneObject(scene, "camera").AddComponent<WorldCamera>(c => c.unitsPerScreenHeight = 10);
        var square = new Sprite("square", 100, 100);
        var circle = new Sprite("circle", 100, 100);
        for (var i = 0; i < Sprites; i++)
        {
            var node = new SceneObject(scene, $"sprite{i}");
            // The loop variable is shared by all iterations, so the callbacks capture a copy that
            // keeps this sprite's own number.
            var index = i;
            node.AddComponent<SpriteRenderer>(renderer =>
            {
                renderer.sprite = index % 3 == 0 ? circle : square;
                renderer.drawSize = new Vector2(0.4f, 0.4f);
                renderer.color = new Color((index % 7) / 7f, (index % 5) / 5f, 1 - ((index % 3) / 3f), 0.9f);
            });
            node.AddComponent<Orbit>(orbit => orbit.phase = index);
        }

        var canvas = new SceneObject(scene, "canvas");
        for (var i = 0; i < Texts; i++)
        {
            var node = new SceneObject($"text{i}", canvas);
            // Five columns, filled row by row: text 7 is in column 2 of row 1, at x 640, y 110.
            node.Transform.Position = new Vector3(130 + (i % 5 * 255), 40 + (i / 5 * 70), 0);
            node.AddComponent<Text>(text =>
            {
                text.fontSize = 28;
                text.size = new Vector2(240, 40);
            });
            node.AddComponent<Counter>();
        }

        return scene;
    }

    private sealed class Orbit : Component
    {
        public float phase;

        protected override void Update()
        {
            var t = (float)Time.Time + phase;
            // Phase also sets the reach: sprite 10 swings 6 units sideways and 3 vertically.
            Transform.Position = new Vector3(MathF.Cos(t * 0.7f) * (2 + (phase % 6)), MathF.Sin(t * 1.1f) * (1 + (phase % 4)), 0);
        }
    }

    private sealed class Counter : Component
    {
        private Text? text;

        protected override void Start() => text = SceneObject.GetComponent<Text>();

        /// <summary>
        /// The frame count changes the string each frame, so the text never repeats its last value.
        /// </summary>
        protected override void Update() => text!.text = $"Score {Time.FrameCount * 10}";
    }
}
