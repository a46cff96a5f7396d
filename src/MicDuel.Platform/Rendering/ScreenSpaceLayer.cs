using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Rendering;

/// <summary>
/// Marks a subtree whose world-space sprites stay fixed on the canvas instead of moving with the
/// world camera: world (0, 0) sits at <see cref="canvasOrigin"/> and one world unit spans
/// <see cref="pixelsPerUnit"/> canvas pixels, Y up. The subtree is drawn in the canvas pass at the
/// layer's place, so later canvas elements draw over it.
/// </summary>
public sealed class ScreenSpaceLayer : Component
{
    /// <summary>Canvas pixels per world unit.</summary>
    public float pixelsPerUnit = 60f;

    /// <summary>Canvas position of world (0, 0).</summary>
    public Vector2 canvasOrigin;

    public Vector2 WorldToCanvas(Vector3 world) =>
        new(canvasOrigin.X + (world.X * pixelsPerUnit), canvasOrigin.Y - (world.Y * pixelsPerUnit));

    /// <summary>The world point under a canvas point.</summary>
    public Vector3 CanvasToWorld(Vector2 canvas) =>
        new((canvas.X - canvasOrigin.X) / pixelsPerUnit, (canvasOrigin.Y - canvas.Y) / pixelsPerUnit, 0f);
}
