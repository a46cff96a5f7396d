using System.Globalization;
using MicDuel.Game.Saving;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>The boy's score, misses, combo, accuracy and the count of each judgement, and the two overlay lines that show them.</summary>
public sealed class ScoreBoard
{
    // Room for either line with any int score and misses, or any double accuracy.
    private const int LineLength = 64;

    private readonly int[] counts = new int[Enum.GetValues<JudgementKind>().Length];

    /// <summary>The score and misses line.</summary>
    public Text? ScoreLine { get; set; }

    /// <summary>The accuracy line.</summary>
    public Text? AccuracyLine { get; set; }

    public int Score { get; set; }

    public int Misses { get; set; }

    /// <summary>Boy accuracy in percent; kept as it was while the misses reach the spawned count.</summary>
    public float Accuracy { get; set; }

    /// <summary>Boy arrows spawned so far, judged or still on their way.</summary>
    public int SpawnedNotes { get; set; }

    /// <summary>The boy's hits since his last miss.</summary>
    public int Combo { get; private set; }

    /// <summary>What the timed grades below a PERFECT fell short of a whole note each, summed; taken from the accuracy like misses.</summary>
    public float Shortfall { get; private set; }

    /// <summary>How many judgements of <paramref name="kind"/> this battle has had.</summary>
    public int CountOf(JudgementKind kind) => counts[(int)kind];

    /// <summary>Everything back to 0 for a new battle, with the score line and the opening accuracy line.</summary>
    public void Reset()
    {
        Score = 0;
        Misses = 0;
        Combo = 0;
        SpawnedNotes = 0;
        Accuracy = 0f;
        Shortfall = 0f;
        Array.Clear(counts);
        ShowScoreLine();
        if (AccuracyLine is not null)
        {
            AccuracyLine.text = "Accuracy : " + Accuracy.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    public void AddScore(int points)
    {
        Score = Saturating.Add(Score, points);
        Combo = points > 0 ? Combo + 1 : Combo;
        ShowScoreLine();
    }

    public void AddMisses(int count)
    {
        Misses = Saturating.Add(Misses, count);
        Combo = 0;
        ShowScoreLine();
    }

    /// <summary>Counts <paramref name="judgement"/> and what it falls short of a whole note; an OK breaks the combo.</summary>
    public void Count(in Judgement judgement)
    {
        counts[(int)judgement.Kind]++;
        if (judgement.IsHit)
        {
            Shortfall += 1f - judgement.AccuracyCredit;
        }

        if (!judgement.KeepsCombo)
        {
            Combo = 0;
        }
    }

    public void CalculateAccuracy()
    {
        if (Misses + Shortfall < SpawnedNotes)
        {
            Accuracy = 100f - ((Misses + Shortfall) / SpawnedNotes * 100f);
        }

        SetAccuracyLine(ShownAccuracy);
    }

    /// <summary>The accuracy as the overlay's line shows it, to a tenth: 0 once the misses reach the spawned count.</summary>
    public double ShownAccuracy => Misses + Shortfall >= SpawnedNotes ? 0d : Math.Round((double)Accuracy, 1, MidpointRounding.ToEven);

    // Both lines change on every judged note, so they are formatted into a stack buffer and copied
    // into the label rather than built as new strings; plain TryFormat calls, since a generic
    // interpolation handler boxes the numbers until the JIT has optimised it.
    private void ShowScoreLine()
    {
        if (ScoreLine is not null)
        {
            Span<char> line = stackalloc char[LineLength];
            var written = Append(line, 0, "Score : ");
            Score.TryFormat(line[written..], out var digits, default, CultureInfo.InvariantCulture);
            written = Append(line, written + digits, " | Misses : ");
            Misses.TryFormat(line[written..], out digits, default, CultureInfo.InvariantCulture);
            ScoreLine.SetChars(line[..(written + digits)]);
        }
    }

    private void SetAccuracyLine(double shown)
    {
        if (AccuracyLine is not null)
        {
            Span<char> line = stackalloc char[LineLength];
            var written = Append(line, 0, "Accuracy: ");
            shown.TryFormat(line[written..], out var digits, default, CultureInfo.InvariantCulture);
            written = Append(line, written + digits, "%");
            AccuracyLine.SetChars(line[..written]);
        }
    }

    private static int Append(Span<char> line, int at, string part)
    {
        part.CopyTo(line[at..]);
        return at + part.Length;
    }
}
