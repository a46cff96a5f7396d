using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

// Judged notes booked: score, misses and accuracy, the health bar and the pop-ups, forwarded to them.
public sealed partial class UIGameplayControll
{
    /// <summary>The boy's score, misses and accuracy with their lines.</summary>
    public ScoreBoard Board { get; } = new();

    public Text? textScoreAndMisses { get => Board.ScoreLine; set => Board.ScoreLine = value; }

    public Text? textAccuracy { get => Board.AccuracyLine; set => Board.AccuracyLine = value; }

    public int score { get => Board.Score; set => Board.Score = value; }

    public int misses { get => Board.Misses; set => Board.Misses = value; }

    public float accuracy { get => Board.Accuracy; set => Board.Accuracy = value; }

    public int sumNote { get => Board.SpawnedNotes; set => Board.SpawnedNotes = value; }

    /// <summary>The boy's hits since his last miss; a little extra of ours, shown under the score line.</summary>
    public int Combo => Board.Combo;

    /// <summary>
    /// Books one judged press or note: its word, its points, a miss, its count and combo, its
    /// timing and the bar's step, with a shake for a miss.
    /// </summary>
    public void Apply(in Judgement judgement)
    {
        Talking(judgement.Word);
        PlusScore(judgement.ScoreChange);
        if (judgement.IsMiss)
        {
            PlusMisses(1);
        }

        Board.Count(judgement);
        if (judgement.IsHit)
        {
            HitErrors.AddHit(judgement.PressSeconds, judgement.ErrorMs);
        }
        else if (judgement.Kind == JudgementKind.HoldDone)
        {
            HitErrors.AddHold();
        }
        else
        {
            HitErrors.AddMiss(judgement.PressSeconds);
        }

        PlusSlider(judgement.HealthSteps * unitSlide);
        if (judgement.IsMiss)
        {
            AudioManager.Ins?.Vibrate();
        }
    }

    public void PlusScore(int s) => Board.AddScore(s);

    public void PlusMisses(int m) => Board.AddMisses(m);

    public void CalculateAccuracy() => Board.CalculateAccuracy();

    /// <summary>Moves the health bar by <paramref name="sl"/>; positive is good for the boy. A full bar after 4 s loses the battle.</summary>
    public void PlusSlider(float sl) => Health.Move(sl);

    /// <summary>Shows a pop-up at <see cref="talkPos"/> with the picture of its word (see <see cref="Judgement.Word"/>); another word keeps the pop-up's last picture.</summary>
    public void Talking(string? word) => words.Show(word);
}
