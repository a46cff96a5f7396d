using System.Numerics;
using System.Text;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;
using MicDuel.Platform.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = MicDuel.Platform.UI.Image;

namespace MicDuel.Desktop.Rendering;

/// <summary>
/// Draws a scene onto the design canvas: first the world-space sprites and skeletons through the
/// world camera (by sorting order, then scene order), then the canvas elements depth first in
/// sibling order, where a <see cref="ScreenSpaceLayer"/> draws its subtree's sprites fixed on the
/// canvas. Inactive objects and disabled components are skipped; objects with
/// <see cref="FixedStepInterpolation"/>, and their children, are drawn between their last two
/// fixed-step positions. A held note's line is cut off at its mask.
/// </summary>
internal sealed partial class SceneRenderer
{
    private static readonly Vector2 CanvasSize = new(DesignCanvas.Width, DesignCanvas.Height);

    // A world sprite over half the canvas (a stage's background) is the largest fill of a frame:
    // flushed at once, it is filled while the skeletons are built (see GlFlush).
    private const float LargeFill = DesignCanvas.Width * DesignCanvas.Height / 2;

    private readonly SpriteLibrary sprites;
    private readonly FontCache fonts;
    private readonly SkeletonDrawer skeletons;
    private readonly DisplayLettering lettering;
    private byte[] utf8 = new byte[256];
    private readonly Func<Vector2, Vector2> worldToCanvas;

    // Reused every frame, so that drawing allocates nothing once the scene has settled. For the same
    // reason the scene's lists are walked by index: a foreach over the list interface boxes its enumerator.
    private readonly List<(Component Drawable, int Order, int Index)> worldDrawables = [];
    private readonly List<(Component Drawable, int Order, int Index)> layerSprites = [];
    private WorldCamera? camera;

    public SceneRenderer(SpriteLibrary sprites, FontCache fonts)
    {
        this.sprites = sprites;
        this.fonts = fonts;
        skeletons = new SkeletonDrawer(sprites.Draw);
        lettering = new DisplayLettering(sprites);
        worldToCanvas = WorldToCanvas;
    }

    /// <summary>The smallest line height in canvas pixels, so that text in a small window stays readable (see <see cref="LegibleText"/>).</summary>
    public float MinimumTextHeight { get; set; }

    // Without a camera the world origin sits at the canvas centre, 10 units high.
    private float PixelsPerUnit => camera?.PixelsPerUnit(CanvasSize.Y) ?? CanvasSize.Y / 10f;

    public void Draw(Scene scene)
    {
        var alpha = scene.Time.FixedStepAlpha;
        DrawWorld(scene, alpha);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            DrawCanvas(roots[i], alpha);
        }
    }

    /// <summary>Turn about the Z axis in degrees, counter-clockwise in world space.</summary>
    private static float ZDegrees(Quaternion q) =>
        MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)))) * (180f / MathF.PI);

    private static Vector3 DrawPosition(SceneObject sceneObject, float alpha) => DrawPlace(sceneObject, alpha).Position;

    /// <summary>Where an object is drawn and with what opacity, from the nearest interpolation at or above it.</summary>
    private static (Vector3 Position, float Opacity) DrawPlace(SceneObject sceneObject, float alpha)
    {
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<FixedStepInterpolation>() is { IsActiveAndEnabled: true } interpolation)
            {
                return (sceneObject.Transform.Position + (interpolation.DrawPosition(alpha) - node.Transform.Position), interpolation.drawOpacity);
            }
        }

        return (sceneObject.Transform.Position, 1f);
    }

    private static Color Faded(MicDuel.Platform.Graphics.Color color, float opacity) =>
        (opacity < 1f ? color.WithAlpha(color.A * opacity) : color).ToRaylib();

    private static int DrawOrder((Component Drawable, int Order, int Index) a, (Component Drawable, int Order, int Index) b)
    {
        var bySorting = a.Order.CompareTo(b.Order);
        return bySorting != 0 ? bySorting : a.Index.CompareTo(b.Index);
    }

    /// <summary>Gathers the live sprites and skeletons in scene order and the first live camera.</summary>
    private void Collect(SceneObject node)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<ScreenSpaceLayer>() is { IsActiveAndEnabled: true })
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is SpriteRenderer renderer)
            {
                worldDrawables.Add((renderer, renderer.sortingOrder, worldDrawables.Count));
            }
            else if (component is SkeletonAnimation skeleton)
            {
                worldDrawables.Add((skeleton, skeleton.sortingOrder, worldDrawables.Count));
            }
            else if (component is WorldCamera found)
            {
                camera ??= found;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void DrawWorld(Scene scene, float alpha)
    {
        worldDrawables.Clear();
        camera = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }

        worldDrawables.Sort(DrawOrder);
        foreach (var (drawable, _, _) in worldDrawables)
        {
            if (drawable is SpriteRenderer renderer)
            {
                if (DrawSprite(renderer, alpha) >= LargeFill)
                {
                    GlFlush.Now();
                }
            }
            else
            {
                // Skeletons pose on the frame update, so they are drawn where they stand, not interpolated.
                skeletons.Draw((SkeletonAnimation)drawable, worldToCanvas, PixelsPerUnit);
            }
        }

        // Likewise the skeletons' fills, while the canvas is built.
        GlFlush.Now();
    }

    private Vector2 WorldToCanvas(Vector2 world) => WorldToCanvas(new Vector3(world, 0f));

    private Vector2 WorldToCanvas(Vector3 world) =>
        camera?.WorldToCanvas(world, CanvasSize)
            ?? new Vector2((CanvasSize.X / 2) + (world.X * PixelsPerUnit), (CanvasSize.Y / 2) - (world.Y * PixelsPerUnit));

    /// <summary>Draws a world sprite; returns the canvas area it covers.</summary>
    private float DrawSprite(SpriteRenderer renderer, float alpha)
    {
        var transform = renderer.Transform;
        var (position, opacity) = DrawPlace(renderer.SceneObject, alpha);
        if (opacity <= 0f)
        {
            return 0f;
        }

        var centre = WorldToCanvas(position);
        var scale = transform.LossyScale;
        var size = renderer.Size * new Vector2(scale.X, scale.Y) * PixelsPerUnit;

        // World angles turn counter-clockwise with Y up; on the canvas Y points down.
        var clipped = BeginClip(renderer.drawOnlyAboveY is { } above ? WorldToCanvas(new Vector3(0f, above, 0f)).Y : null);
        sprites.Draw(renderer.sprite?.Name, centre, size, -ZDegrees(transform.Rotation), Faded(renderer.color, opacity));
        EndClip(clipped);
        return MathF.Abs(size.X * size.Y);
    }

    private void DrawCanvas(SceneObject node, float alpha)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetComponent<ScreenSpaceLayer>() is { IsActiveAndEnabled: true } layer)
        {
            DrawLayer(layer, alpha);
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
            {
                DrawElement(components[i], alpha);
            }
        }

        var clipped = BeginClip(node);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawCanvas(children[i], alpha);
        }

        EndClip(clipped);
        DrawFocusRing(node, alpha);
    }

    private void DrawElement(Component component, float alpha)
    {
        switch (component)
        {
            case Image image:
                DrawImage(image, alpha);
                break;
            case Text text:
                DrawText(text, alpha);
                break;
            case Slider slider:
                DrawSlider(slider, alpha);
                break;
            case ParticleSystem { IsPlaying: true } particles:
                DrawBurst(particles, alpha);
                break;
        }
    }

    private void DrawImage(Image image, float alpha)
    {
        var centre = CanvasCentre(image, alpha);
        var size = image.ScaledSize;
        var tint = ButtonLook(image.SceneObject.GetComponent<Button>(), image.color);
        if (image.sprite is { } sprite)
        {
            sprites.Draw(sprite.Name, centre, size, -ZDegrees(image.Transform.Rotation), tint);
        }
        else
        {
            Raylib.DrawRectangleRec(new Rectangle(centre - (size / 2), size), tint);
        }

        if (image.outlineWidth > 0)
        {
            Raylib.DrawRectangleLinesEx(new Rectangle(centre - (size / 2), size), image.outlineWidth, image.outlineColor.ToRaylib());
        }
    }

    private void DrawText(Text text, float alpha)
    {
        var chars = text.Chars;
        if (chars.Length == 0)
        {
            return;
        }

        var centre = CanvasCentre(text, alpha);
        var box = text.ScaledSize;
        var drawScale = MathF.Abs(text.Transform.LossyScale.Y);
        var lineHeight = LegibleText.LineHeight(text.fontSize, drawScale, MinimumTextHeight);
        if (text.lettering == TextLettering.Display && !chars.Contains('\n')
            && lettering.TryDraw(chars, box, centre, lineHeight, text.alignment, text.color.ToRaylib(), text.outlineColor.ToRaylib()))
        {
            return;
        }

        var font = fonts.Get(Math.Max(1, (int)MathF.Round(lineHeight)));
        var lineCount = chars.Count('\n') + 1;
        var top = centre.Y - (lineCount * lineHeight / 2);
        var colour = text.color.ToRaylib();
        var edge = text.outlineWidth * drawScale;
        var edgeColour = text.outlineColor.ToRaylib();
        for (var i = 0; i < lineCount; i++)
        {
            var end = chars.IndexOf('\n');
            var line = end < 0 ? chars : chars[..end];
            chars = end < 0 ? default : chars[(end + 1)..];
            var y = top + (i * lineHeight);
            if (edge > 0f)
            {
                // The line drawn in the edge colour at eight offsets round it makes the outline.
                foreach (var offset in OutlineOffsets)
                {
                    DrawLine(font, line, box, centre + (offset * edge), y + (offset.Y * edge), lineHeight, text.alignment, edgeColour);
                }
            }

            DrawLine(font, line, box, centre, y, lineHeight, text.alignment, colour);
        }
    }

    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f), new(-1f, 0f), new(1f, 0f), new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    // Lines go to raylib as zero-ended UTF-8 in a buffer kept across frames, so labels cost no allocation.
    private unsafe void DrawLine(Font font, ReadOnlySpan<char> line, Vector2 box, Vector2 centre, float y, float lineHeight, TextAlignment alignment, Color colour)
    {
        var size = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        if (utf8.Length < size)
        {
            utf8 = new byte[Math.Max(size, utf8.Length * 2)];
        }

        var written = Encoding.UTF8.GetBytes(line, utf8);
        utf8[written] = 0;
        fixed (byte* bytes = utf8)
        {
            var width = Raylib.MeasureTextEx(font, (sbyte*)bytes, lineHeight, 0).X;
            var left = alignment switch
            {
                TextAlignment.Left => centre.X - (box.X / 2),
                TextAlignment.Right => centre.X + (box.X / 2) - width,
                _ => centre.X - (width / 2),
            };
            Raylib.DrawTextEx(font, (sbyte*)bytes, new Vector2(left, y), lineHeight, 0, colour);
        }
    }

    private static void DrawSlider(Slider slider, float alpha)
    {
        var centre = CanvasCentre(slider, alpha);
        var size = slider.ScaledSize;
        var corner = centre - (size / 2);
        Raylib.DrawRectangleRec(new Rectangle(corner, size), slider.backColor.ToRaylib());
        Raylib.DrawRectangleRec(new Rectangle(corner, size.X * slider.NormalizedValue, size.Y), slider.fillColor.ToRaylib());
    }

    /// <summary>A ring of dots flying out and fading over the burst's duration, at the object's canvas position.</summary>
    private static void DrawBurst(ParticleSystem particles, float alpha)
    {
        const int Dots = 10;
        var progress = Math.Clamp(particles.PlayTime / particles.duration, 0f, 1f);
        var centre = DrawPosition(particles.SceneObject, alpha);
        var colour = new Color(255, 240, 160, (int)(255 * (1 - progress)));
        for (var i = 0; i < Dots; i++)
        {
            var angle = i * MathF.Tau / Dots;
            var reach = 20 + (60 * progress);
            Raylib.DrawCircleV(new Vector2(centre.X + (MathF.Cos(angle) * reach), centre.Y + (MathF.Sin(angle) * reach)), 6 * (1 - (progress / 2)), colour);
        }
    }

    private static Vector2 CanvasCentre(UIElement element, float alpha)
    {
        var position = DrawPosition(element.SceneObject, alpha);
        return new Vector2(position.X, position.Y);
    }
}
