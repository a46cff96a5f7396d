using MicDuel.Platform.Input;

namespace MicDuel.Game.Battle;

/// <summary>
/// How the lane buttons decide what a press plays and when a note is missed. The buttons do the
/// rest (poses, holds, the arrow's fate) alike for every judge, and the battle books what it says.
/// </summary>
public interface ILaneJudge
{
    JudgementMode Mode { get; }

    /// <summary>Half the span of press errors that still hit, in seconds, at chart speed <paramref name="speed"/>.</summary>
    float WindowSeconds(float speed);

    /// <summary>A new battle: nothing is waiting to be played.</summary>
    void Reset();

    /// <summary>A player arrow was taken from the pool for its note.</summary>
    void Spawned(GameplayArrowControll arrow);

    /// <summary>A player arrow's head entered <paramref name="button"/>'s zone.</summary>
    void Entered(ArrowButtonControll button, GameplayArrowControll arrow);

    /// <summary>An unpressed player arrow's head left <paramref name="button"/>'s zone; true when that is a missed note.</summary>
    bool MissedOnLeaving(ArrowButtonControll button, GameplayArrowControll arrow);

    /// <summary>
    /// A press on <paramref name="button"/>: returns the arrow it plays, or null for a press with
    /// nothing to play, and the judgement to book either way.
    /// </summary>
    GameplayArrowControll? Press(ArrowButtonControll button, PointerEventData? press, out Judgement judgement);

    /// <summary>Takes one unpressed note of <paramref name="button"/>'s lane whose time ran out by <paramref name="nowSeconds"/>; false when there is none.</summary>
    bool TakeExpired(ArrowButtonControll button, float nowSeconds);
}
