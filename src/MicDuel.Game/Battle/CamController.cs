/*
 * Steers the camera by handing it one of three anchor transforms to follow, two of which can be
 * repositioned through the setters.
 */
using System.Numerics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>Points the battle camera at the boy's side, the opponent's side or the middle of the stage.</summary>
public sealed class CamController : Singleton<CamController>
{
    [Wired]
    public Transform? OpponentPos;
    [Wired]
    public Transform? PlayerPos;
    public Transform? MiddlePos;
    public VirtualCamera? virtualCamera;

    public void ChangeCameraFollow(CameraTarget target)
    {
        // Without a camera the request is dropped, not remembered, so a camera assigned later
        // needs a new call.
        if (virtualCamera is null)
        {
            return;
        }

        switch (target)
        {
            case CameraTarget.player:
                virtualCamera.Follow = PlayerPos;
                break;
            case CameraTarget.opponent:
                virtualCamera.Follow = OpponentPos;
                break;
            case CameraTarget.middle:
                virtualCamera.Follow = MiddlePos;
                break;
        }
    }

    /// <summary>
    /// Relative to the anchor's parent, not a world position; the anchor must be wired first.
    /// </summary>
    public void SetTransformPlayerPos(Vector3 trans) => PlayerPos!.LocalPosition = trans;

    public void SetTransformOpponentPos(Vector3 trans) => OpponentPos!.LocalPosition = trans;
}
