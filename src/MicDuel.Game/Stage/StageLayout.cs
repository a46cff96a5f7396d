using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The battle's geometry. The note highway is a world space of its own, fixed on the canvas: world
/// (0, 0) is the middle of the lane buttons' row, one unit is <see cref="PixelsPerUnit"/> canvas
/// pixels, Y up. A lane's spawn point stands at (0, speed × 1300) under a parent scaled by
/// <see cref="SpawnScale"/>, that is speed × 10 units above the button, and an arrow moves speed ×
/// 10 units per second, so it reaches the middle of its button one second after it spawns.
/// </summary>
public static class StageLayout
{
    /// <summary>Canvas pixels per highway unit.</summary>
    public const float PixelsPerUnit = 45f;

    /// <summary>Canvas height of the middle of the lane buttons, 13.1 highway units below the top edge: at the slowest shipped speed, 1.4, spawn points lie 14 units up.</summary>
    public const float ButtonCanvasY = 590f;

    /// <summary>Highway height of the canvas's top edge, the top of the lanes.</summary>
    public const float HighwayTop = ButtonCanvasY / PixelsPerUnit;

    /// <summary>Canvas pixels between the middles of neighbouring lanes.</summary>
    public const float LaneSpacingPixels = 110f;

    /// <summary>Scale of a lane's spawn parent: 1300 local units are 10 highway units.</summary>
    public const float SpawnScale = 10f / 1300f;

    /// <summary>Height of an arrow head's collider, in highway units: the hit window's.</summary>
    public const float HeadColliderHeight = HitWindow.HeadColliderHeight;

    /// <summary>Height of a lane button's judgement zone, in highway units: the hit window's.</summary>
    public const float ZoneHeight = HitWindow.ZoneHeight;

    /// <summary>Height of the auto-play trigger: an arrow meets it only within 0.55 units of the middle, well inside the zone, and cannot step over it at speed 2.7 (0.54 units a step).</summary>
    public const float AutoPlayHeight = 0.1f;

    /// <summary>
    /// Highway height of the turn detectors of a mixed-character battle: above the judgement zone,
    /// whose top an arrow's head meets at 2.4 units, so that every arrow passes one before it can be
    /// hit and taken off its lane, and below the spawn points at any shipped speed.
    /// </summary>
    public const float TurnDetectorY = 4f;

    /// <summary>Height of a turn detector: an arrow overlaps it over 0.6 units of its way, more than its step at speed 2.7.</summary>
    public const float TurnDetectorHeight = 0.2f;

    /// <summary>Height of a hold end's collider, in highway units.</summary>
    public const float HoldEndHeight = 0.2f;

    /// <summary>Width of the colliders, in highway units (narrower than a lane).</summary>
    public const float ColliderWidth = 1.4f;

    /// <summary>Drawn size of an arrow head and a lane button, in highway units.</summary>
    public const float HeadSize = 2f;

    /// <summary>Drawn width of a hold line, in highway units.</summary>
    public const float LineWidth = 0.6f;

    /// <summary>
    /// The chart speed at which a hold's line and end match its length in time exactly, the slowest
    /// shipped speed; at a higher speed a hold ends early, never late, so that it never reaches the
    /// next note of its lane.
    /// </summary>
    public const float HoldReferenceSpeed = 1.4f;

    /// <summary>Scale of an arrow's root: 0.685 local units per millisecond of hold are 0.01 × <see cref="HoldReferenceSpeed"/> highway units.</summary>
    public const float ArrowScale = 0.01f * HoldReferenceSpeed / 0.685f;

    /// <summary>
    /// Highway height of the wall that takes arrows off the lanes: far enough below the screen that
    /// the end of an unplayed hold of up to 1.6 s (the shipped charts' longest is 1.39 s) has left
    /// the zone before its head reaches the wall, so that it counts its second miss.
    /// </summary>
    public const float WallY = -25f;

    /// <summary>Canvas position of the highway's world origin.</summary>
    public static Vector2 HighwayOrigin => new(DesignCanvas.Centre.X, ButtonCanvasY);

    /// <summary>Highway x of lane <paramref name="lane"/>'s middle.</summary>
    public static float LaneX(int lane) => (lane - 1.5f) * LaneSpacingPixels / PixelsPerUnit;

    /// <summary>Canvas position of lane <paramref name="lane"/>'s button.</summary>
    public static Vector2 ButtonCanvas(int lane) => new(DesignCanvas.Centre.X + ((lane - 1.5f) * LaneSpacingPixels), ButtonCanvasY);
}
