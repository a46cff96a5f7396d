using System.Text.Json;

namespace MicDuel.ChartBench;

/// <summary>How well one chart's note times match another's: one-to-one matches within a tolerance: their F-measure, precision and recall.</summary>
internal static class OnsetScore
{
    public const double ToleranceMs = 50;

    public static (double F, double Precision, double Recall) Match(IReadOnlyList<double> found, IReadOnlyList<double> truth)
    {
        if (found.Count == 0 || truth.Count == 0)
        {
            return (0, 0, 0);
        }

        var matched = Pairs(found, truth).Count;
        var precision = matched / (double)found.Count;
        var recall = matched / (double)truth.Count;
        return (matched == 0 ? 0 : 2 * precision * recall / (precision + recall), precision, recall);
    }

    /// <summary>Of the made notes that match a true one, the share given to the same singer.</summary>
    public static double SameSinger(string made, string truth)
    {
        var found = Notes(made).OrderBy(n => n.Ms).ToList();
        var wanted = Notes(truth).OrderBy(n => n.Ms).ToList();
        var pairs = Pairs(found.Select(n => n.Ms).ToList(), wanted.Select(n => n.Ms).ToList());
        return pairs.Count == 0 ? 0 : pairs.Count(pair => found[pair.Found].Boy == wanted[pair.Truth].Boy) / (double)pairs.Count;
    }

    // Both lists are sorted: walking them together matches each note at most once.
    private static List<(int Found, int Truth)> Pairs(IReadOnlyList<double> found, IReadOnlyList<double> truth)
    {
        var pairs = new List<(int, int)>();
        for (int i = 0, j = 0; i < found.Count && j < truth.Count;)
        {
            var gap = found[i] - truth[j];
            if (Math.Abs(gap) <= ToleranceMs)
            {
                pairs.Add((i++, j++));
            }
            else if (gap < 0)
            {
                i++;
            }
            else
            {
                j++;
            }
        }

        return pairs;
    }

    /// <summary>Every note time of a chart, both sides, sorted, in milliseconds.</summary>
    public static List<double> Times(string chart) => Notes(chart).Select(n => n.Ms).Order().ToList();

    /// <summary>Each note's time and whether the boy plays it.</summary>
    public static List<(double Ms, bool Boy)> Notes(string chart)
    {
        using var document = JsonDocument.Parse(chart);
        var notes = new List<(double, bool)>();
        foreach (var section in document.RootElement.GetProperty("song").GetProperty("notes").EnumerateArray())
        {
            var boyLeads = section.GetProperty("mustHitSection").GetBoolean();
            foreach (var note in section.GetProperty("sectionNotes").EnumerateArray())
            {
                notes.Add((note[0].GetDouble(), boyLeads == note[1].GetInt32() < 4));
            }
        }

        return notes;
    }
}
