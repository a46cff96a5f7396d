using MicDuel.Platform.Graphics;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// The battle's health bar and the head icons beside it. The bar's value is the opponent's
/// advantage: a full bar after 4 s of the battle clock loses the battle.
/// </summary>
public sealed class HealthBar(UIGameplayControll battle)
{
    private const float BarSeconds = 0.5f;
    private const float GraceSeconds = 4f;

    // One tween, restarted for every change, drives the bar from where it is to the new target.
    private Tween? barTween;
    private float barFrom;
    private float barTo;
    private float barProgress;

    private Slider Bar => battle.slider!;

    /// <summary>Moves the bar by <paramref name="step"/>; positive is good for the boy.</summary>
    public void Move(float step)
    {
        var bar = Bar;
        ShowIcon(battle.iconBoy, battle.spriteBoy[step > 0f ? 0 : 1]);
        ShowIcon(battle.iconOpponent, battle.spriteOpponent[step > 0f ? 1 : 0]);
        var target = bar.value - step;
        if (target >= bar.maxValue)
        {
            target = bar.maxValue;
            GameAnimationController.Ins?.SetCharacterAnim(CharacterType.boy, AnimationKeys.IDLE, true);
            if (battle.timer > GraceSeconds)
            {
                battle.RecoverGame();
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
        MakeTween().Restart();
    }

    /// <summary>The bar at half at once, with no tween running.</summary>
    public void SetHalf()
    {
        // Made here, stopped, so that the battle's first judged note does not allocate it.
        MakeTween().Kill();
        Bar.value = Bar.maxValue / 2f;
    }

    /// <summary>Shows <paramref name="sprite"/> at its own size on <paramref name="icon"/>, if there is one.</summary>
    public static void ShowIcon(Image? icon, Sprite? sprite)
    {
        if (icon is null)
        {
            return;
        }

        icon.sprite = sprite;
        icon.SetNativeSize();
    }

    private Tween MakeTween() => barTween ??= battle.Scene.Tweens.To(() => barProgress, MoveBar, 1f, BarSeconds, Bar.SceneObject);

    private void MoveBar(float progress)
    {
        barProgress = progress;
        Bar.value = barFrom + ((barTo - barFrom) * progress);
    }
}
