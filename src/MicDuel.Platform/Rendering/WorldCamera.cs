using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Rendering;

/// <summary>
/// The camera world space is drawn through: its object's position is the world point at the
/// centre of the canvas, and <see cref="unitsPerScreenHeight"/> world units span the canvas height.
/// World Y points up, canvas Y down.
/// </summary>
public sealed class WorldCamera : Component
{
    /// <summary>World units from the bottom to the top edge of the canvas; smaller zooms in.</summary>
    public float unitsPerScreenHeight = 10f;

    /// <summary>Canvas pixels per world unit on a canvas <paramref name="canvasHeight"/> pixels high.</summary>
    public float PixelsPerUnit(float canvasHeight) => canvasHeight / unitsPerScreenHeight;

    /// <summary>Maps a world point to canvas pixels (origin top left).</summary>
    public Vector2 WorldToCanvas(Vector3 world, Vector2 canvasSize)
    {
        var scale = PixelsPerUnit(canvasSize.Y);
        var centre = Transform.Position;
        return new Vector2(
            (canvasSize.X / 2f) + ((world.X - centre.X) * scale),
            (canvasSize.Y / 2f) - ((world.Y - centre.Y) * scale));
    }
}
