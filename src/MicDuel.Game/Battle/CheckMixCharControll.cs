using MicDuel.Platform.Physics;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// A turn detector across the arrows' path of a mixed-character battle: the first arrow of a side
/// to pass it after the other side's starts that side's turn, which changes the opponent shown.
/// </summary>
public sealed class CheckMixCharControll : Component
{
    protected override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (UIGameplayControll.Ins is not { } battle)
        {
            return;
        }

        var tag = other.SceneObject.Tag;
        if (tag == Constants.ArrowTag)
        {
            if (!battle.turnPlayer)
            {
                battle.ChangeCharBack();
            }

            battle.turnPlayer = true;
        }
        else if (tag == Constants.ArrowOpponentTag)
        {
            if (battle.turnPlayer)
            {
                battle.ChangeCharFont();
            }

            battle.turnPlayer = false;
        }
    }
}
