using MicDuel.Platform.Input;

namespace MicDuel.Game.Battle;

/// <summary>Judgement by overlap: a press plays the oldest arrow whose head is in the button's zone, and an arrow that leaves it unpressed is missed.</summary>
public sealed class OverlapJudge(UIGameplayControll battle) : ILaneJudge
{
    public JudgementMode Mode => JudgementMode.Overlap;

    public float WindowSeconds(float speed) => HitWindow.Seconds(speed);

    // The buttons' queues are emptied as they are activated.
    public void Reset()
    {
    }

    public void Spawned(GameplayArrowControll arrow)
    {
    }

    public void Entered(ArrowButtonControll button, GameplayArrowControll arrow) => button.queueArrowBoy.Enqueue(arrow);

    // Arrows of one lane move at one speed, so they leave in the order they entered.
    public bool MissedOnLeaving(ArrowButtonControll button, GameplayArrowControll arrow)
    {
        button.queueArrowBoy.TryDequeue(out _);
        return true;
    }

    public GameplayArrowControll? Press(ArrowButtonControll button, PointerEventData? press, out Judgement judgement)
    {
        var now = battle.PressClock;
        if (!button.queueArrowBoy.TryDequeue(out var arrow))
        {
            judgement = Judgement.MissClick(now);
            return null;
        }

        judgement = Judgement.Hit(now, arrow.NoteSeconds);
        return arrow;
    }

    public bool TakeExpired(ArrowButtonControll button, float nowSeconds) => false;
}
