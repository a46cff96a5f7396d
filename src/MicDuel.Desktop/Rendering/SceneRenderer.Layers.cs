/*
 * Gathers the live sprites under a screen-space layer, sorts them and draws them at the layer's
 * own mapping and scale instead of the world camera's. DrawCanvas calls DrawLayer before it draws
 * the node's own elements; Collect skips such subtrees, so the world pass leaves them out. The
 * layerSprites list is refilled for each layer.
 */
using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

// Screen-space layers (the note highway), fixed on the canvas, and the cut of a sprite drawn only
// above a height.
internal sealed partial class SceneRenderer
{
    private void DrawLayer(ScreenSpaceLayer layer, float alpha)
    {
        layerSprites.Clear();
        CollectLayer(layer.SceneObject);
        // List.Sort is not stable, so DrawOrder falls back on the collection index to keep equal
        // sorting orders in scene order.
        layerSprites.Sort(DrawOrder);
        foreach (var (drawable, _, _) in layerSprites)
        {
            var renderer = (SpriteRenderer)drawable;
            var (position, opacity) = DrawPlace(renderer.SceneObject, alpha);
            if (opacity <= 0f)
            {
                continue;
            }

            var centre = layer.WorldToCanvas(position);
            var scale = renderer.Transform.LossyScale;
            var size = renderer.Size * new Vector2(scale.X, scale.Y) * layer.pixelsPerUnit;
            var clipped = BeginClip(renderer.drawOnlyAboveY is { } above ? layer.WorldToCanvas(new Vector3(0f, above, 0f)).Y : null);
            // The angle is negated because canvas Y points down; a negative scale reaches Draw as
            // a negative size, which mirrors the sprite.
            sprites.Draw(renderer.sprite?.Name, centre, size, -ZDegrees(renderer.Transform.Rotation), Faded(renderer.color, opacity));
            EndClip(clipped);
        }
    }

    private void CollectLayer(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteRenderer { IsActiveAndEnabled: true } renderer)
            {
                layerSprites.Add((renderer, renderer.sortingOrder, layerSprites.Count));
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectLayer(children[i]);
        }
    }

    /// <summary>Keeps the next drawing above canvas height <paramref name="bottom"/>, when given; true when a cut was begun.</summary>
    private static bool BeginClip(float? bottom)
    {
        if (bottom is not { } cut)
        {
            return false;
        }

        // The area starts at the canvas top: a cut at 200.7 keeps rows 0 to 199, and a negative
        // cut becomes height 0.
        Raylib.BeginScissorMode(0, 0, (int)CanvasSize.X, Math.Max(0, (int)cut));
        return true;
    }

    private static void EndClip(bool clipped)
    {
        // Also closes the list clip DrawCanvas begins.
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }
}
