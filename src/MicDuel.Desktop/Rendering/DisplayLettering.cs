using System.Numerics;
using MicDuel.Platform.UI;
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

/// <summary>
/// Sets a line in the display lettering, from the art tool's pictures of each letter
/// (sprites/lettering): every letter's edge and shadow first, then every face over them, so that
/// a letter's edge never covers its neighbour's face. A line too wide for its box is shrunk to fit.
/// </summary>
internal sealed class DisplayLettering(SpriteLibrary sprites)
{
    // As the art tool draws them: the letters' height, the margin round each picture and the
    // advance of a space (its width and the gap after it), in picture pixels.
    private const float Cap = 72f;
    private const float Margin = 32f;
    private const float SpaceAdvance = 2.8f * Cap / 6f;
    private const float Gap = 1.6f * Cap / 6f;

    // The capitals stand about as tall as the plain font's line of the same size is high.
    private const float CapShareOfLine = 0.72f;

    private readonly Dictionary<char, Letter?> letters = [];

    /// <summary>Draws <paramref name="line"/>; false, having drawn nothing, when the lettering lacks one of its characters.</summary>
    public bool TryDraw(ReadOnlySpan<char> line, Vector2 box, Vector2 centre, float lineHeight, TextAlignment alignment, Color face, Color edge)
    {
        var advances = 0f;
        foreach (var ch in line)
        {
            if (ch == ' ')
            {
                advances += SpaceAdvance;
            }
            else if (Find(ch) is { } letter)
            {
                advances += letter.Size.X - (2 * Margin);
            }
            else
            {
                return false;
            }
        }

        var shown = advances - Gap;
        if (shown <= 0f)
        {
            return false;
        }

        var scale = MathF.Min(lineHeight * CapShareOfLine / Cap, box.X / shown);
        var left = alignment switch
        {
            TextAlignment.Left => centre.X - (box.X / 2),
            TextAlignment.Right => centre.X + (box.X / 2) - (shown * scale),
            _ => centre.X - (shown * scale / 2),
        };

        // Each picture centres its letter in its advance, half a gap from either side.
        var start = left - (Gap * scale / 2);
        Pass(line, start, centre.Y, scale, edge, edges: true);
        Pass(line, start, centre.Y, scale, face, edges: false);
        return true;
    }

    private void Pass(ReadOnlySpan<char> line, float x, float y, float scale, Color tint, bool edges)
    {
        foreach (var ch in line)
        {
            if (ch == ' ')
            {
                x += SpaceAdvance * scale;
                continue;
            }

            var letter = Find(ch)!.Value;
            var advance = (letter.Size.X - (2 * Margin)) * scale;
            sprites.Draw(edges ? letter.Edge : letter.Face, new Vector2(x + (advance / 2), y), letter.Size * scale, 0f, tint);
            x += advance;
        }
    }

    private Letter? Find(char ch)
    {
        var upper = char.ToUpperInvariant(ch);
        if (!letters.TryGetValue(upper, out var letter))
        {
            var name = "sprites/lettering/" + (char.IsAsciiLetter(upper) ? char.ToLowerInvariant(upper).ToString() : $"u{(int)upper:x4}");
            letter = sprites.PictureSize(name + "-face") is { } size && sprites.PictureSize(name + "-edge") is not null
                ? new Letter(name + "-face", name + "-edge", size)
                : null;
            letters[upper] = letter;
        }

        return letter;
    }

    private readonly record struct Letter(string Face, string Edge, Vector2 Size);
}
