/*
 * Opens its own raylib window and draws a preview cast frame by frame until the window closes or a
 * requested screenshot is taken. Run looks the name up in PreviewCast, places one skeleton per
 * character in a scene, then loops: update the cyclers, tick the scene, draw. Game time grows by a
 * fixed step and not by the wall clock, which makes frames repeatable. The result is a process
 * exit code: 0 for success, 1 for a failed image export, 2 for an unknown name.
 */
using System.Numerics;
using MicDuel.Desktop.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;
using Raylib_cs;

namespace MicDuel.Desktop.Preview;

/// <summary>
/// Shows a character, or a song's stage with its singers, cycling through every animation with
/// its name underneath, and the arrows of both sides in all four lanes. Runs at a fixed 60 frames
/// per second of game time, so a screenshot at a given time always shows the same frame.
/// </summary>
internal static class ContentPreview
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float UnitsHigh = 6f;
    private const float FrameSeconds = 1f / 60f;

    public static int Run(string name, string? screenshot, float at)
    {
        if (PreviewCast.For(name) is not { } cast)
        {
            Console.Error.WriteLine($"--preview: '{name}' is neither a character nor a song.");
            return 2;
        }

        var scene = new Scene();
        var cyclers = cast.Characters.Select(c => new AnimationCycler(Place(scene, c), c)).ToList();

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Has to come before InitWindow, since raylib reads the antialiasing hint while creating
        // the window.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, "MicDuel");
        Raylib.SetTargetFPS(60);
        using var stage = new PreviewStage(cast.Stage);
        var drawer = new SkeletonDrawer(stage.DrawSprite);
        var pixelsPerUnit = Height / UnitsHigh;
        // World y points up and canvas y down, hence the minus. At 120 pixels per unit, feet at
        // (-2.3, -2.6) land on (364, 672).
        Vector2 ToCanvas(Vector2 world) => new((Width / 2f) + (world.X * pixelsPerUnit), (Height / 2f) - (world.Y * pixelsPerUnit));

        var exit = 0;
        while (!Raylib.WindowShouldClose())
        {
            foreach (var cycler in cyclers)
            {
                cycler.Update(scene.Time.Time);
            }

            scene.Tick(FrameSeconds);
            Raylib.BeginDrawing();
            stage.DrawBackground();
            foreach (var cycler in cyclers)
            {
                drawer.Draw(cycler.Skeleton, ToCanvas, pixelsPerUnit);
            }

            stage.DrawArrows();
            // A separate pass after the skeletons and arrows, so that neither is painted over a
            // label.
            foreach (var cycler in cyclers)
            {
                var feet = ToCanvas(new Vector2(cycler.Skeleton.Transform.Position.X, cycler.Skeleton.Transform.Position.Y));
                stage.DrawLabel(cycler.Label, feet);
            }

            Raylib.EndDrawing();
            // Summed steps of 1/60 can end a hair below the requested time; the millionth of slack
            // keeps that from costing one more frame.
            if (screenshot is not null && scene.Time.Time + 1e-6 >= at)
            {
                var image = Raylib.LoadImageFromScreen();
                exit = Raylib.ExportImage(image, screenshot) ? 0 : 1;
                Raylib.UnloadImage(image);
                break;
            }
        }

        Raylib.CloseWindow();
        return exit;
    }

    private static SkeletonAnimation Place(Scene scene, PreviewCharacter character)
    {
        var holder = new SceneObject(scene, character.SkeletonPath);
        holder.Transform.LocalPosition = new Vector3(character.Feet, 0f);
        holder.Transform.LocalScale = new Vector3(character.Scale, character.Scale, 1f);
        var name = character.SkeletonPath[(character.SkeletonPath.LastIndexOf('/') + 1)..];
        return holder.AddComponent<SkeletonAnimation>(a => a.skeletonDataAsset = new SkeletonDataAsset(name, character.SkeletonPath));
    }
}
