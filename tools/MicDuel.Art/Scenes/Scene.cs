using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Scenes;

/// <summary>
/// A song's background, painted in a 1920×1080 design space so it can be drawn for the battle
/// stage and, smaller, for the story screen. Characters stand on the floor below y 760.
/// </summary>
internal abstract class Scene
{
    protected static readonly Frame F = new(Vector2.Zero, 1f);

    public abstract string Song { get; }

    /// <summary>The scene's main colour, used to tint its story-screen card.</summary>
    public abstract Rgba Accent { get; }

    public abstract void Draw(Canvas canvas);

    protected static void Sky(Canvas canvas, float bottom, params Rgba[] stops) =>
        canvas.Fill(F.Rect(0f, 0f, 1920f, bottom), Paint.Vertical(0f, bottom, stops));

    /// <summary>Floor boards or tiles running towards a vanishing point above the floor's top.</summary>
    protected static void Converging(Canvas canvas, float top, Vector2 vanishing, int count, Rgba colour, float width)
    {
        var t = (top - vanishing.Y) / (1080f - vanishing.Y);
        for (var i = 0; i <= count; i++)
        {
            var bottomX = -600f + (3120f * i / count);
            var topX = vanishing.X + ((bottomX - vanishing.X) * t);
            canvas.Fill(Shape.Line(new Vector2(topX, top), new Vector2(bottomX, 1080f), width), colour);
        }
    }

    protected static void Stars(Canvas canvas, int count, int salt, float bottom)
    {
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2(Hash.Range(i, salt, 0f, 1920f), Hash.Range(i, salt + 1, 0f, bottom));
            var r = Hash.Range(i, salt + 2, 1.2f, 3.6f);
            canvas.Fill(Shape.Circle(p, r * 3f), Rgba.White.WithAlpha(0.18f), softness: r * 3f);
            canvas.Fill(Shape.Circle(p, r), Rgba.White.WithAlpha(Hash.Range(i, salt + 3, 0.5f, 1f)));
        }
    }

    /// <summary>A soft cone of light from a point down to a spot.</summary>
    protected static void Beam(Canvas canvas, Vector2 from, Vector2 to, float spread, Rgba colour)
    {
        var across = Vector2.Normalize(new Vector2(to.Y - from.Y, from.X - to.X)) * spread;
        var cone = Shape.Polygon(from - (across * 0.08f), from + (across * 0.08f), to + across, to - across);
        canvas.Fill(cone, Paint.Linear(from, to, colour.WithAlpha(0.55f), colour.WithAlpha(0.1f)), softness: 30f);
        canvas.Fill(Shape.Ellipse(to, spread * 1.1f, spread * 0.22f), colour.WithAlpha(0.35f), softness: 24f);
    }

    /// <summary>Heads and shoulders in a row, as a dark crowd in front of a stage.</summary>
    protected static void Crowd(Canvas canvas, float y, int salt, Rgba colour)
    {
        for (var i = 0; i < 34; i++)
        {
            var x = (i * 60f) + Hash.Range(i, salt, -14f, 14f);
            var lift = Hash.Range(i, salt + 1, -26f, 10f);
            var body = F.Rect(x - 34f, y + lift + 30f, x + 34f, 1100f, 30f) | F.Circle(x, y + lift, 24f);
            if (Hash.Unit(i, salt + 2) < 0.35f)
            {
                body |= F.Line(14f, x + 20f, y + lift + 40f, x + 40f, y + lift - 50f);
            }

            canvas.Fill(body, colour);
        }
    }
}
