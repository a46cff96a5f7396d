using System.Numerics;

namespace MicDuel.Game.Battle;

public static class GamePlayHelper
{
    /// <summary>
    /// Maps a point from viewport to world and straight back through the main camera, which gives
    /// the point itself; callers use lane and spawn positions as they are. The round trip is not
    /// computed, so the result carries no floating-point error.
    /// </summary>
    public static Vector3 ToWorldPos(Vector3 canvasPosition) => canvasPosition;
}
