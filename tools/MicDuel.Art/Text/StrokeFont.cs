using System.Numerics;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Text;

/// <summary>
/// Capital letters drawn as round-capped strokes on a grid 4 wide and 6 high (M is 5 wide),
/// with cut corners instead of curves: a bold, chunky display face.
/// </summary>
internal static class StrokeFont
{
    /// <summary>
    /// The glyph table's y values run from 0 to this height, and the label painter repeats it as a
    /// plain 6 when it fits a word, so the three must agree.
    /// </summary>
    private const float Height = 6f;
    /// <summary>
    /// Measure counts this space between letters only, and Layout advances by the same amount; if
    /// they differed, words would sit off centre. MIX is 5 + 2 + 4 + 2 * 1.6 = 14.2 units wide.
    /// </summary>
    private const float Gap = 1.6f;

    private static readonly Dictionary<char, (float Width, float[][] Strokes)> Glyphs = new()
    {
        ['A'] = (4f, [[0, 6, 0, 2, 2, 0, 4, 2, 4, 6], [0, 3.7f, 4, 3.7f]]),
        ['B'] = (4f, [[0, 3, 0, 0, 2.8f, 0, 3.7f, 0.9f, 3.7f, 2.1f, 2.8f, 3, 0, 3, 0, 6, 3, 6, 4, 5, 4, 4, 3, 3]]),
        ['C'] = (4f, [[4, 1, 3, 0, 1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5]]),
        ['D'] = (4f, [[0, 0, 0, 6, 2.5f, 6, 4, 4.5f, 4, 1.5f, 2.5f, 0, 0, 0]]),
        ['E'] = (3.6f, [[3.6f, 0, 0, 0, 0, 6, 3.6f, 6], [0, 3, 2.8f, 3]]),
        ['F'] = (3.6f, [[3.6f, 0, 0, 0, 0, 6], [0, 3, 2.8f, 3]]),
        ['G'] = (4f, [[4, 1, 3, 0, 1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 3.4f, 2.3f, 3.4f]]),
        ['H'] = (4f, [[0, 0, 0, 6], [4, 0, 4, 6], [0, 3, 4, 3]]),
        ['I'] = (2f, [[0, 0, 2, 0], [1, 0, 1, 6], [0, 6, 2, 6]]),
        ['J'] = (4f, [[4, 0, 4, 5, 3, 6, 1, 6, 0, 5]]),
        ['K'] = (4f, [[0, 0, 0, 6], [4, 0, 0, 3.6f], [1.5f, 2.5f, 4, 6]]),
        ['L'] = (3.6f, [[0, 0, 0, 6, 3.6f, 6]]),
        ['M'] = (5f, [[0, 6, 0, 0, 2.5f, 3.4f, 5, 0, 5, 6]]),
        ['N'] = (4f, [[0, 6, 0, 0, 4, 6, 4, 0]]),
        ['O'] = (4f, [[1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0]]),
        ['P'] = (4f, [[0, 6, 0, 0, 3, 0, 4, 1, 4, 2, 3, 3, 0, 3]]),
        ['Q'] = (4f, [[1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0], [2.6f, 4.6f, 4.2f, 6.2f]]),
        ['R'] = (4f, [[0, 6, 0, 0, 3, 0, 4, 1, 4, 2, 3, 3, 0, 3], [2, 3, 4, 6]]),
        ['S'] = (4f, [[4, 1, 3, 0, 1, 0, 0, 1, 0, 2, 1, 3, 3, 3, 4, 4, 4, 5, 3, 6, 1, 6, 0, 5]]),
        ['T'] = (4f, [[0, 0, 4, 0], [2, 0, 2, 6]]),
        ['U'] = (4f, [[0, 0, 0, 5, 1, 6, 3, 6, 4, 5, 4, 0]]),
        ['V'] = (4f, [[0, 0, 2, 6, 4, 0]]),
        ['W'] = (5f, [[0, 0, 1.2f, 6, 2.5f, 2.4f, 3.8f, 6, 5, 0]]),
        ['X'] = (4f, [[0, 0, 4, 6], [4, 0, 0, 6]]),
        ['Y'] = (4f, [[0, 0, 2, 3, 4, 0], [2, 3, 2, 6]]),
        ['Z'] = (4f, [[0, 0, 4, 0, 0, 6, 4, 6]]),
        ['!'] = (1f, [[0.5f, 0, 0.5f, 3.9f], [0.5f, 5.7f, 0.5f, 5.8f]]),
        ['?'] = (4f, [[0, 1, 1, 0, 3, 0, 4, 1, 4, 2, 2, 3.4f, 2, 4.1f], [2, 5.7f, 2, 5.8f]]),
        [' '] = (1.2f, []),
    };

    /// <summary>The characters it has a picture for, space left out.</summary>
    public static IEnumerable<char> Letters => Glyphs.Keys.Where(ch => ch != ' ');

    /// <summary>Room between two letters, in grid units at size 1.</summary>
    public static float LetterGap => Gap;

    /// <summary>Width of the text in grid units at size 1.</summary>
    public static float Measure(string text) =>
        text.Sum(ch => Glyph(ch).Width) + (Gap * Math.Max(0, text.Length - 1));

    /// <summary>
    /// The text centred on <paramref name="centre"/>, <paramref name="capHeight"/> units tall, with strokes
    /// <paramref name="weight"/> units thick (the strokes add half their weight around the grid).
    /// </summary>
    public static Shape Layout(string text, Vector2 centre, float capHeight, float weight)
    {
        var scale = capHeight / Height;
        // Top left corner of the grid box. MIX at height 72 has scale 12 and is 170.4 wide, so a
        // centre of (210, 60) gives an origin of (124.8, 24).
        var origin = centre - (new Vector2(Measure(text), Height) * scale / 2f);
        var strokes = new List<Shape>();
        var x = 0f;
        foreach (var ch in text)
        {
            var (width, glyphStrokes) = Glyph(ch);
            foreach (var stroke in glyphStrokes)
            {
                // Two numbers make one point, so a stroke needs an even count; an odd last value
                // would be dropped.
                var points = Enumerable.Range(0, stroke.Length / 2)
                    .Select(i => origin + (new Vector2(x + stroke[2 * i], stroke[(2 * i) + 1]) * scale))
                    .ToArray();
                strokes.Add(Shape.Polyline(weight, points));
            }

            x += width + Gap;
        }

        return Shape.All(strokes);
    }

    /// <summary>
    /// Lower case is accepted and drawn as capitals.
    /// </summary>
    private static (float Width, float[][] Strokes) Glyph(char ch) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(ch), out var glyph)
            ? glyph
            : throw new ArgumentException($"The stroke font has no letter '{ch}'.", nameof(ch));
}
