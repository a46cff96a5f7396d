using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Scenes;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Sprites;

/// <summary>Battle backgrounds at full size and story-screen cards of the same scenes.</summary>
internal static class StageSprites
{
    private static readonly Scene[] Scenes =
    [
        new GymScene(), new SkateParkScene(), new InvasionScene(), new WorkshopScene(), new RooftopScene(),
        new NeonAlleyScene(), new StormCliffScene(), new CrossfireScene(), new FinaleScene(),
    ];

    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var scene in Scenes)
        {
            yield return new($"sprites/stages/{scene.Song}", 1920, 1080, scene.Draw, Opaque: true);
            yield return new($"sprites/story/{scene.Song}", 1280, 720, c => Story(c, scene), Opaque: true, Unit: 1280f / 1920f);
        }
    }

    // The story screen lays a portrait and text over this, so the scene is dimmed, tinted and framed.
    private static void Story(Canvas canvas, Scene scene)
    {
        scene.Draw(canvas);
        var all = Shape.RectLtrb(0f, 0f, 1920f, 1080f);
        canvas.Fill(all, scene.Accent.Darker(0.55f).WithAlpha(0.45f));
        for (var i = -4; i < 14; i++)
        {
            var x = i * 220f;
            canvas.Fill(Shape.Polygon(new(x, 1080f), new(x + 90f, 1080f), new(x + 690f, 0f), new(x + 600f, 0f)), scene.Accent.WithAlpha(0.08f));
        }

        canvas.Fill(all - Shape.Rect(new Vector2(960f, 540f), new Vector2(1700f, 900f), 200f), Rgba.Ink.WithAlpha(0.6f), softness: 260f);
    }
}
