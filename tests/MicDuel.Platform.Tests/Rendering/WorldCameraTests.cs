/*
 * Checks how WorldCamera turns world points into canvas pixels, on a canvas of 1280 by 720. The
 * scale is the canvas height divided by unitsPerScreenHeight, the camera's own position lands on
 * the canvas centre, and y is flipped because canvas y grows downwards.
 */
using System.Numerics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;

namespace MicDuel.Platform.Tests.Rendering;

public class WorldCameraTests
{
    /// <summary>
    /// Ten units over 720 pixels give 72 pixels a unit, so (-3, -5) lands 216 left of 640 and 360
    /// below 360. In the last row the camera moves too, and only the offset (0, 2) counts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 640, 360)]
    [InlineData(0, 0, 2, 0, 640 + 144, 360)]
    [InlineData(0, 0, 0, 2, 640, 360 - 144)]
    [InlineData(0, 0, -3, -5, 640 - 216, 720)]
    [InlineData(1, 1, 1, 3, 640, 360 - 144)]
    public void World_points_land_on_the_canvas_around_the_camera_with_y_up(float cameraX, float cameraY, float x, float y, float canvasX, float canvasY)
    {
        var scene = new SceneWorld();
        var camera = new SceneObject(scene, "camera").AddComponent<WorldCamera>(c => c.unitsPerScreenHeight = 10f);
        camera.Transform.Position = new Vector3(cameraX, cameraY, -10);

        var canvas = camera.WorldToCanvas(new Vector3(x, y, 0), new Vector2(1280, 720));

        Assert.Equal(canvasX, canvas.X, 3);
        Assert.Equal(canvasY, canvas.Y, 3);
    }

    [Fact]
    public void Fewer_units_per_screen_height_zoom_in()
    {
        var scene = new SceneWorld();
        var camera = new SceneObject(scene, "camera").AddComponent<WorldCamera>(c => c.unitsPerScreenHeight = 5f);

        Assert.Equal(144f, camera.PixelsPerUnit(720));
        Assert.Equal(640f + 144f, camera.WorldToCanvas(Vector3.UnitX, new Vector2(1280, 720)).X, 3);
    }
}
