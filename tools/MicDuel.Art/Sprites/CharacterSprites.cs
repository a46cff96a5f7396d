/*
 * Lists the picture jobs for the cast, each pairing a path and pixel size with a painter that runs
 * only when the job calls it. FaceArt paints the heads, and the frame handed to it sets their
 * place and scale.
 */
using System.Numerics;
using MicDuel.Art.Characters;
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Sprites;

/// <summary>Health-bar head icons (normal and attacked) for everyone, portraits for the opponents.</summary>
internal static class CharacterSprites
{
    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var who in Cast.Opponents.Prepend(Cast.Boy))
        {
            yield return new($"sprites/icons/{who.Id}", 150, 150, c => Icon(c, who, Expression.Normal));
            yield return new($"sprites/icons/{who.Id}-attacked", 150, 150, c => Icon(c, who, Expression.Attacked));
        }

        foreach (var who in Cast.Opponents)
        {
            yield return new($"sprites/portraits/{who.Id}", 400, 500, c => Portrait(c, who));
        }
    }

    private static void Icon(Canvas canvas, Character who, Expression expression) =>
        FaceArt.Head(canvas, who, new Frame(new Vector2(75f, 84f), 1.02f), expression);

    private static void Portrait(Canvas canvas, Character who)
    {
        // The glow reaches zero alpha at the circle's own radius of 190, so no hard rim shows.
        canvas.Fill(Shapes.Shape.Circle(new Vector2(200f, 230f), 190f), Paint.Radial(new Vector2(200f, 230f), 190f, who.Key.WithAlpha(0.55f), who.Key.WithAlpha(0f)));
        var f = new Frame(new Vector2(200f, 205f), 2.55f);
        // The body goes first so that the head lies over it, and one shared frame keeps them
        // aligned.
        who.Body(canvas, f);
        FaceArt.Head(canvas, who, f, Expression.Normal);
    }
}
