using System.Numerics;
using MicDuel.Art.Raster;
using MicDuel.Art.Text;

namespace MicDuel.Art.Sprites;

/// <summary>
/// The display lettering of the word labels, one letter a picture, so that the game can set any
/// title in it: the letter's face and, apart, its edge with its shadow, both white for the game to
/// tint. The game draws every edge of a line before any face, as the word labels are painted.
/// Each picture is the letter's advance (its width and the gap after it) wide plus a margin on
/// both sides, and the cap height plus a margin high; the game reads the advance back from the width.
/// </summary>
internal static class LetteringSprites
{
    /// <summary>Letter height in pixels; the pictures are drawn at this size and scaled by the game.</summary>
    public const float Cap = 72f;

    /// <summary>Room round a letter for its edge, its slant and its shadow, in pixels.</summary>
    public const int Margin = 32;

    private const float Slant = -8f;

    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var letter in StrokeFont.Letters)
        {
            var text = letter.ToString();
            var advance = (StrokeFont.Measure(text) + StrokeFont.LetterGap) * Cap / 6f;
            var width = (int)MathF.Round(advance) + (2 * Margin);
            var height = (int)Cap + (2 * Margin);
            yield return new($"sprites/lettering/{NameOf(letter)}-face", width, height, c => c.Fill(Letter(c, text), Rgba.White));
            yield return new($"sprites/lettering/{NameOf(letter)}-edge", width, height, c => Edge(c, text));
        }
    }

    /// <summary>The file name of <paramref name="letter"/>'s pictures: the letter in lower case, or its Unicode number.</summary>
    public static string NameOf(char letter) => char.IsAsciiLetter(letter) ? char.ToLowerInvariant(letter).ToString() : $"u{(int)letter:x4}";

    private static Shapes.Shape Letter(Canvas canvas, string text) =>
        StrokeFont.Layout(text, canvas.Centre, Cap, Cap * 0.2f).Skew(Slant, canvas.Centre);

    private static void Edge(Canvas canvas, string text)
    {
        var edge = Letter(canvas, text).Grow(Cap * 0.12f);
        canvas.Shadow(edge, new Vector2(3f, 5f), 5f, Rgba.White.WithAlpha(0.45f));
        canvas.Fill(edge, Rgba.White);
    }
}
