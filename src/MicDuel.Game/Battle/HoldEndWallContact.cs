using MicDuel.Platform.Physics;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// Takes a hold's arrow off the lane when its hold end meets the wall. A pressed hold's head
/// collider is off, so a hold let go of early, or cut by a pause, meets the wall only with its end.
/// </summary>
public sealed class HoldEndWallContact : Component
{
    protected override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (other.SceneObject.Tag == Constants.WallArrowTag)
        {
            SceneObject.Parent?.SetActive(false);
        }
    }
}
