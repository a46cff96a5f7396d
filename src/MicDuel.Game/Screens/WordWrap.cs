using System.Text;

namespace MicDuel.Game.Screens;

/// <summary>Breaks a text into lines of at most a number of characters, at spaces where it can, as labels do not wrap themselves.</summary>
public static class WordWrap
{
    public static string Wrap(string text, int width)
    {
        var lines = new StringBuilder();
        var line = new StringBuilder();
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Append(line).Append('\n');
                line.Clear();
            }

            line.Append(line.Length > 0 ? " " : "").Append(word);
            while (line.Length > width)
            {
                lines.Append(line, 0, width).Append('\n');
                line.Remove(0, width);
            }
        }

        return lines.Append(line).ToString();
    }
}
