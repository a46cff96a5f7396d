/*
 * Builds the meter's scene objects and hands them to one HitErrorMeter component. The window,
 * centre line, end labels and ticks hang under a body that starts inactive, while the holder above
 * it carries the component, so hiding the drawing doesn't switch the component off.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The hit-error meter under the lane buttons, as wide as the middle two lanes; the ends say which side is which.</summary>
internal static class HitErrorMeterBuilder
{
    private const int Ticks = 24;

    public static void Build(SceneObject overlay)
    {
        var centre = new Vector2(DesignCanvas.Centre.X, StageLayout.ButtonCanvasY + 55f);
        // One and a half lane spacings each way, so the window spans three. The component receives
        // this same value, which keeps its scale equal to the drawn window.
        var halfWidth = StageLayout.LaneSpacingPixels * 1.5f;
        var holder = StageParts.Child(overlay, "HitErrorMeter", new Vector3(centre, 0f));
        var body = StageParts.Child(holder, "Body", active: false);
        StageParts.Panel(body, "Window", Vector2.Zero, new Vector2(2f * halfWidth, 6f), new Color(0f, 0f, 0f, 0.55f)).outlineWidth = 1f;
        StageParts.Panel(body, "Centre", Vector2.Zero, new Vector2(2f, 14f), Color.White);
        StageParts.StageLabel(body, "EarlyEnd", new Vector2(-halfWidth - 30f, 0f), new Vector2(60f, 20f), "early", 17f).color = HitErrorMeter.Early;
        StageParts.StageLabel(body, "LateEnd", new Vector2(halfWidth + 26f, 0f), new Vector2(60f, 20f), "late", 17f).color = HitErrorMeter.Late;
        var ticks = new Image[Ticks];
        for (var k = 0; k < Ticks; k++)
        {
            // Each tick starts transparent on the centre line, so none is seen until its colour
            // changes.
            ticks[k] = StageParts.Panel(body, "Tick" + k, Vector2.Zero, new Vector2(3f, 12f), Color.Clear);
        }

        holder.AddComponent<HitErrorMeter>(m =>
        {
            m.body = body;
            m.ticks = ticks;
            m.halfWidth = halfWidth;
        });
    }
}
