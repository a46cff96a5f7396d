/*
 * Turns the presses and trigger contacts of a lane into judgements, animations and slider changes.
 * A press asks the battle's judge for an arrow and hands the resulting judgement to the battle;
 * player arrows that leave the zone unpressed or run out of time can end in MissNote. The arrow's
 * IsPress flag carries the press over to the exit check, while isPressing spans a hold from its
 * press to its release or completion. Opponent arrows bypass the judge: entering the zone plays
 * their animation and lets a random roll decide the slider change.
 */
using MicDuel.Platform.Input;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Physics;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

// Judgement: presses, arrows entering and leaving the zone and notes running out, as the battle's judge decides them.
public sealed partial class ArrowButtonControll
{
    public void OnPointerDown(PointerEventData? eventData)
    {
        // Keys, clicks and auto-play all press here.
        var battle = Battle;
        if (!battle.AcceptsLaneInput)
        {
            return;
        }

        var judge = battle.Timing.Judge;
        // The judge fills in the judgement even when it finds no arrow, so the miss branch below
        // applies it too.
        if (judge.Press(this, eventData, out var judgement) is not { } arrow)
        {
            // Once won, the battle is decided: a press with nothing to hit is not judged, and silent.
            if (battle.Outcome == BattleOutcome.Won)
            {
                return;
            }

            Log.Info("miss clickkkk");
            Play(CharacterType.boy, LaneAnimations.BoyMiss(i), false);
            AudioGamePlay.Ins?.PlayAudioSFX("missnote");
            Log.Info("Miss click");
            battle.Apply(judgement);
            return;
        }

        battle.Apply(judgement);
        UnmuteVocals();
        arrowBoyMove = arrow;
        // OnTriggerExit2D reads this flag: an arrow marked here is not counted as a miss when its
        // head or its hold's end leaves the zone.
        arrow.IsPress = true;
        par?.Play();
        par2?.Play();
        if (arrow.IsLongNote)
        {
            arrow.DisableArrow();
            isPressing = true;
            Play(CharacterType.boy, LaneAnimations.BoyHit(arrow.h), true);

            // A hold shorter than the zone's reach has its end in the zone already, where it will not
            // enter again: it is complete as it is pressed.
            if (arrow.lineCollider is { } holdEnd && SceneObject.GetComponent<BoxCollider2D>() is { } zone && Scene.Triggers.AreOverlapping(zone, holdEnd))
            {
                CompleteHold(holdEnd);
            }
        }
        else
        {
            arrow.SceneObject.SetActive(false);
            Play(CharacterType.boy, LaneAnimations.BoyHit(arrow.h), false);
        }

        // A timed press may come before its head reaches the zone, whose exit would count it.
        if (judge.Mode == JudgementMode.Timing)
        {
            battle.CalculateAccuracy();
        }

        Hit?.Invoke();
    }

    public void OnPointerUp(PointerEventData? eventData)
    {
        // Only a hold returns to idle on release; after a tap the hit animation is left to play
        // out.
        if (isPressing)
        {
            Play(CharacterType.boy, AnimationKeys.IDLE, true);
        }

        isPressing = false;
    }

    protected override void OnTriggerEnter2D(BoxCollider2D other)
    {
        var tag = other.SceneObject.Tag;
        if (tag == Constants.ArrowTag)
        {
            if (other.SceneObject.GetComponent<GameplayArrowControll>() is { } arrow)
            {
                arrowBoyMove = arrow;
                arrow.IsPress = false;
                Battle.Timing.Judge.Entered(this, arrow);
            }
        }
        else if (tag == Constants.ArrowOpponentTag)
        {
            arrowOpponentMove = other.SceneObject.GetComponent<GameplayArrowControll>();
            if (arrowOpponentMove is { } arrow)
            {
                PlayOpponentNote(arrow);
            }
        }

        if (tag == Constants.LineArrowOpponentTag)
        {
            Play(CharacterType.opponent, AnimationKeys.IDLE, true);
            isOpponentPress = false;
            other.SceneObject.SetActive(false);
        }

        // Releasing early clears isPressing, so the end of that hold completes nothing when it
        // arrives.
        if (tag == Constants.LineArrowTag && isPressing)
        {
            CompleteHold(other);
        }
    }

    protected override void OnTriggerExit2D(BoxCollider2D other)
    {
        if (UIGameplayControll.Ins is not { isPlayGame: true })
        {
            return;
        }

        var tag = other.SceneObject.Tag;
        // A hold's end looks at its parent arrow: never pressed means a miss of its own, besides
        // any for the head, whereas a hold pressed and let go early adds none here.
        if (tag == Constants.LineArrowTag && other.SceneObject.Parent?.GetComponent<GameplayArrowControll>() is { IsPress: false })
        {
            MissNote();
        }

        if (tag == Constants.ArrowTag && other.SceneObject.GetComponent<GameplayArrowControll>() is { } arrow)
        {
            if (!arrow.IsPress && Battle.Timing.Judge.MissedOnLeaving(this, arrow))
            {
                MissNote();
            }

            // Runs for hit and missed arrows alike, once the exit has been judged.
            Battle.CalculateAccuracy();
        }
    }

    private static void UnmuteVocals()
    {
        if (AudioGamePlay.Ins?.audioLyrics is { } vocals)
        {
            vocals.mute = false;
        }
    }

    /// <summary>
    /// Needs the battle's slider to be set, since the bar is read without a null check.
    /// </summary>
    private void PlayOpponentNote(GameplayArrowControll arrow)
    {
        if (arrow.IsLongNote)
        {
            isOpponentPress = true;
            Play(CharacterType.opponent, LaneAnimations.OpponentHold(arrow.h), true);
        }
        else
        {
            Play(CharacterType.opponent, LaneAnimations.OpponentTap(arrow.h), false);
        }

        UnmuteVocals();
        arrow.HideOnceBelow(Transform.Position.Y);

        var battle = Battle;
        var roll = Scene.Services.Get<IRandomSource>().Range(0, 100);
        var bar = battle.slider!.value;
        // With accuracyOpponent at 80 and the bar at 50, a roll of 79 passes -unitSlide and a roll
        // of 80 passes +unitSlide. A bar at 70 or more ignores the first case, one at 20 or less
        // the second.
        if (roll < battle.accuracyOpponent)
        {
            if (bar < 70f)
            {
                battle.PlusSlider(-battle.unitSlide);
            }
        }
        else if (bar > 20f)
        {
            battle.PlusSlider(battle.unitSlide);
        }
    }

    private void CompleteHold(BoxCollider2D holdEnd)
    {
        var battle = Battle;
        // Cleared first, so the OnPointerUp call below starts no animation and the hold's end
        // cannot complete a second time; the last line plays idle instead.
        isPressing = false;
        holdEnd.SceneObject.Parent?.SetActive(false);
        holdEnd.Enabled = false;
        battle.Apply(Judgement.HoldDone(battle.PressClock));
        SceneObject.GetComponent<Animator>()?.Play("Normal");
        OnPointerUp(null);
        Play(CharacterType.boy, AnimationKeys.IDLE, true);
    }

    // After the frame's presses: a note whose time ran out unpressed is missed, while the battle runs.
    private void MissExpiredNotes()
    {
        var battle = Battle;
        // Each pass takes one expired note, so several running out in the same frame are each
        // missed. The battle state is read again every time, which stops the loop if a miss ends
        // play.
        while (battle.isPlayGame && battle.Timing.Judge.TakeExpired(this, battle.PressClock))
        {
            MissNote();
            battle.CalculateAccuracy();
        }
    }

    private void MissNote()
    {
        var battle = Battle;
        Play(CharacterType.boy, LaneAnimations.BoyMiss(i), false);
        Log.Info("Miss note");
        battle.Apply(Judgement.Miss(battle.PressClock));
    }
}
