using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Text;

namespace MicDuel.Art.Sprites;

/// <summary>
/// The judgement words, those of the overlap judgement and the timed grades: slanted chunky letters with a dark outline and a drop shadow. The
/// files keep the pop-up kinds' names; the pictures say what a player should read.
/// </summary>
internal static class JudgementSprites
{
    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return Word("sick", "SICK", Rgba.Hex("#FFF27A"), Rgba.Hex("#FF4FB8"), Rgba.Hex("#5A1450"));
        yield return Word("good", "GOOD", Rgba.Hex("#B8F56A"), Rgba.Hex("#2FAE4E"), Rgba.Hex("#0F3D1E"));
        yield return Word("bad", "BAD", Rgba.Hex("#FFC070"), Rgba.Hex("#F0701E"), Rgba.Hex("#4A1E06"));
        yield return Word("shit", "MISS", Rgba.Hex("#C8C8D8"), Rgba.Hex("#6E6E86"), Rgba.Hex("#1E1E2E"));
        yield return Word("perfect", "PERFECT", Rgba.Hex("#FFF7B0"), Rgba.Hex("#FFB020"), Rgba.Hex("#5A2E00"));
        yield return Word("great", "GREAT", Rgba.Hex("#A8ECFF"), Rgba.Hex("#2F8CFF"), Rgba.Hex("#0A2458"));
        yield return Word("ok", "OK", Rgba.Hex("#E2C8FF"), Rgba.Hex("#9A5CE0"), Rgba.Hex("#2E1450"));
    }

    private static SpriteJob Word(string kind, string word, Rgba top, Rgba bottom, Rgba outline) =>
        new($"sprites/judgement/{kind}", 300, 120, canvas =>
        {
            var centre = canvas.Centre;
            var capHeight = 62f;
            var weight = 15f;
            var fit = MathF.Min(1f, 230f / (StrokeFont.Measure(word) * capHeight / 6f));
            var letters = StrokeFont.Layout(word, centre, capHeight * fit, weight * fit).Skew(-12f, centre);
            canvas.Shadow(letters.Grow(9f), new Vector2(4f, 6f), 6f, Rgba.Ink.WithAlpha(0.5f));
            canvas.Fill(letters.Grow(9f), outline);
            canvas.Fill(letters.Grow(4.5f), Rgba.White);
            canvas.Fill(letters, Paint.Vertical(centre.Y - 36f, centre.Y + 36f, top, top, bottom));
            canvas.Fill(letters & Shapes.Shape.RectLtrb(0f, 0f, 300f, centre.Y - 14f), Rgba.White.WithAlpha(0.35f));
        });
}
