using MicDuel.Platform.Input;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// A lane button: judges the player's arrows against his presses, by overlap with its zone or by
/// their times as the battle's judge says, plays the opponent's arrows by itself, and reports every
/// outcome to the gameplay controller.
/// </summary>
public sealed partial class ArrowButtonControll : Component, IPointerDownHandler, IPointerUpHandler
{
    public GameplayArrowControll? arrowBoyMove;
    public GameplayArrowControll? arrowOpponentMove;
    public int i;
    public ParticleSystem? par;
    public ParticleSystem? par2;
    public bool isPressing;
    public bool isOpponentPress;
    public Button? btn;

    // Room for more arrows than fit in the zone at once, so that the queue never grows in a battle.
    public Queue<GameplayArrowControll> queueArrowBoy = new(16);

    /// <summary>Raised after every hit of a player arrow.</summary>
    public event Action? Hit;

    private static GameAnimationController? Characters => GameAnimationController.Ins;

    private static UIGameplayControll Battle => UIGameplayControll.Ins!;

    public void ResetBtnArrow()
    {
        isPressing = false;
        isOpponentPress = false;
    }

    public void AutoDown() => OnPointerDown(null);

    public void AutoUp() => OnPointerUp(null);

    protected override void OnEnable() => queueArrowBoy.Clear();

    protected override void Update()
    {
        if (UIGameplayControll.Ins is not null)
        {
            MissExpiredNotes();
        }

        if (isPressing && arrowBoyMove is not null)
        {
            Log.Debug("press");
            KeepHoldPose(arrowBoyMove, CharacterType.boy, LaneAnimations.BoyHit(arrowBoyMove.h));
        }

        if (isOpponentPress && arrowOpponentMove is not null)
        {
            Log.Debug("Opponent press");
            KeepHoldPose(arrowOpponentMove, CharacterType.opponent, LaneAnimations.OpponentHold(arrowOpponentMove.h));
        }

        if (btn is not null)
        {
            btn.Enabled = UIGameplayControll.Ins is { isPlayGame: true };
        }
    }

    private static void Play(CharacterType character, string? animation, bool loop)
    {
        if (animation is not null)
        {
            Characters?.SetCharacterAnim(character, animation, loop);
        }
    }

    // The mask sits on the button while the note is held, and a pose that fell back to idle is sung again.
    private void KeepHoldPose(GameplayArrowControll arrow, CharacterType character, string? holdAnimation)
    {
        arrow.ActiveMask(true);
        arrow.SetMaskPosition(Transform.Position);
        if (Characters?.GetCurrentAnimationName(character) == AnimationKeys.IDLE)
        {
            Play(character, holdAnimation, true);
        }
    }
}
