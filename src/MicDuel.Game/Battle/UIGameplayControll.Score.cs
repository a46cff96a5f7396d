using System.Globalization;
using MicDuel.Game.Saving;
using MicDuel.Platform.Tweens;

namespace MicDuel.Game.Battle;

// Score, misses, accuracy and the health bar, as the lane buttons report judged notes.
public sealed partial class UIGameplayControll
{
    private const float BarSeconds = 0.5f;

    // Room for either line with any int score and misses, or any double accuracy.
    private const int LineLength = 64;

    // One tween, restarted for every change, drives the bar from where it is to the new target.
    private Tween? barTween;
    private float barFrom;
    private float barTo;
    private float barProgress;

    /// <summary>The boy's hits since his last miss; a little extra of ours, shown under the score line.</summary>
    public int Combo { get; private set; }

    /// <summary>
    /// Books one judged press or note: its word, its points, a miss, its timing and the bar's step,
    /// with a shake for a miss.
    /// </summary>
    public void Apply(in Judgement judgement)
    {
        Talking(judgement.Word);
        PlusScore(judgement.ScoreChange);
        if (judgement.IsMiss)
        {
            PlusMisses(1);
        }

        switch (judgement.Kind)
        {
            case JudgementKind.Hit:
                HitErrors.AddHit(judgement.PressSeconds, judgement.ErrorMs);
                break;
            case JudgementKind.HoldDone:
                HitErrors.AddHold();
                break;
            default:
                HitErrors.AddMiss(judgement.PressSeconds);
                break;
        }

        PlusSlider(judgement.IsMiss ? -unitSlide : unitSlide);
        if (judgement.IsMiss)
        {
            AudioManager.Ins?.Vibrate();
        }
    }

    public void PlusScore(int s)
    {
        score = Saturating.Add(score, s);
        Combo = s > 0 ? Combo + 1 : Combo;
        ShowScoreLine();
    }

    public void PlusMisses(int m)
    {
        misses = Saturating.Add(misses, m);
        Combo = 0;
        ShowScoreLine();
    }

    public void CalculateAccuracy()
    {
        if (misses >= sumNote)
        {
            SetAccuracyLine(0d);
            return;
        }

        accuracy = 100f - ((float)misses / sumNote * 100f);
        SetAccuracyLine(Math.Round((double)accuracy, 1, MidpointRounding.ToEven));
    }

    /// <summary>Moves the health bar by <paramref name="sl"/>; positive is good for the boy. A full bar after 4 s loses the battle.</summary>
    public void PlusSlider(float sl)
    {
        var bar = slider!;
        SetIcon(iconBoy, spriteBoy[sl > 0f ? 0 : 1]);
        SetIcon(iconOpponent, spriteOpponent[sl > 0f ? 1 : 0]);
        var target = bar.value - sl;
        if (target >= bar.maxValue)
        {
            target = bar.maxValue;
            GameAnimationController.Ins?.SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);
            if (timer > 4f)
            {
                RecoverGame();
            }
        }

        if (target <= bar.minValue)
        {
            target = bar.minValue;
        }

        // The new change starts from wherever the previous one has got to.
        barFrom = bar.value;
        barTo = target;
        barProgress = 0f;
        barTween ??= Scene.Tweens.To(() => barProgress, MoveBar, 1f, BarSeconds, bar.SceneObject);
        barTween.Restart();
    }

    private void MoveBar(float progress)
    {
        barProgress = progress;
        slider!.value = barFrom + ((barTo - barFrom) * progress);
    }

    private void SetBarAtOnce(float value)
    {
        // Made here, stopped, so that the battle's first judged note does not allocate it.
        barTween ??= Scene.Tweens.To(() => barProgress, MoveBar, 1f, BarSeconds, slider!.SceneObject);
        barTween.Kill();
        slider!.value = value;
    }

    // Both lines change on every judged note, so they are formatted into a stack buffer and copied
    // into the label rather than built as new strings; plain TryFormat calls, since a generic
    // interpolation handler boxes the numbers until the JIT has optimised it.
    private void ShowScoreLine()
    {
        if (textScoreAndMisses is not null)
        {
            Span<char> line = stackalloc char[LineLength];
            var written = Append(line, 0, "Score : ");
            score.TryFormat(line[written..], out var digits, default, CultureInfo.InvariantCulture);
            written = Append(line, written + digits, " | Misses : ");
            misses.TryFormat(line[written..], out digits, default, CultureInfo.InvariantCulture);
            textScoreAndMisses.SetChars(line[..(written + digits)]);
        }
    }

    private void SetAccuracyLine(double shown)
    {
        if (textAccuracy is not null)
        {
            Span<char> line = stackalloc char[LineLength];
            var written = Append(line, 0, "Accuracy: ");
            shown.TryFormat(line[written..], out var digits, default, CultureInfo.InvariantCulture);
            written = Append(line, written + digits, "%");
            textAccuracy.SetChars(line[..written]);
        }
    }

    private static int Append(Span<char> line, int at, string part)
    {
        part.CopyTo(line[at..]);
        return at + part.Length;
    }
}
