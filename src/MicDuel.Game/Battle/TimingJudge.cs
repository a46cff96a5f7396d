using MicDuel.Game.Song;
using MicDuel.Platform.Input;

namespace MicDuel.Game.Battle;

/// <summary>
/// Judgement by timing: a press plays the unpressed note of its lane nearest in time to it (the
/// earlier of two as near), graded by how far off it was, and a note unpressed
/// <see cref="TimingWindows.OkMs"/> after its time is missed. Where the arrows are plays no part.
/// </summary>
public sealed class TimingJudge : ILaneJudge
{
    // Room for every note of a lane within its arrows' second on the highway, so that nothing grows in a battle.
    private const int LaneRoom = 32;

    private readonly UIGameplayControll battle;

    // Per lane, the unpressed notes with the time each arrow was handed out for: a pooled arrow
    // serves a later note once it is back, and its entry for the earlier one then goes stale.
    private readonly List<(GameplayArrowControll Arrow, float NoteSeconds)>[] waiting = new List<(GameplayArrowControll, float)>[Lanes.Count];

    public TimingJudge(UIGameplayControll battle)
    {
        this.battle = battle;
        for (var lane = 0; lane < waiting.Length; lane++)
        {
            waiting[lane] = new(LaneRoom);
        }
    }

    public JudgementMode Mode => JudgementMode.Timing;

    public float WindowSeconds(float speed) => TimingWindows.OkSeconds;

    public void Reset()
    {
        foreach (var lane in waiting)
        {
            lane.Clear();
        }
    }

    public void Spawned(GameplayArrowControll arrow)
    {
        if (arrow.h >= 0 && arrow.h < waiting.Length)
        {
            waiting[arrow.h].Add((arrow, arrow.NoteSeconds));
        }
    }

    public void Entered(ArrowButtonControll button, GameplayArrowControll arrow)
    {
    }

    public bool MissedOnLeaving(ArrowButtonControll button, GameplayArrowControll arrow) => false;

    public GameplayArrowControll? Press(ArrowButtonControll button, PointerEventData? press, out Judgement judgement)
    {
        var at = battle.Timing.PressSeconds(press);
        var lane = LaneOf(button);
        var nearest = -1;
        var nearestError = float.PositiveInfinity;
        for (var k = 0; lane is not null && k < lane.Count; k++)
        {
            var (arrow, note) = lane[k];
            var error = Math.Abs(at - note) * 1000f;
            if (arrow.NoteSeconds == note && error < nearestError && TimingWindows.Within(error, TimingWindows.OkMs))
            {
                nearest = k;
                nearestError = error;
            }
        }

        if (nearest < 0)
        {
            judgement = Judgement.MissClick(at);
            return null;
        }

        var (played, noteSeconds) = lane![nearest];
        lane.RemoveAt(nearest);
        judgement = Judgement.Timed(at, noteSeconds);
        return played;
    }

    public bool TakeExpired(ArrowButtonControll button, float nowSeconds)
    {
        if (LaneOf(button) is not { Count: > 0 } lane || TimingWindows.Within((nowSeconds - lane[0].NoteSeconds) * 1000f, TimingWindows.OkMs) || nowSeconds < lane[0].NoteSeconds)
        {
            return false;
        }

        lane.RemoveAt(0);
        return true;
    }

    private List<(GameplayArrowControll Arrow, float NoteSeconds)>? LaneOf(ArrowButtonControll button) =>
        button.i >= 0 && button.i < waiting.Length ? waiting[button.i] : null;
}
