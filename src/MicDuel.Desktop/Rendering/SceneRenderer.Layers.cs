using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using Raylib_cs;

namespace MicDuel.Desktop.Rendering;

// Screen-space layers (the note highway), fixed on the canvas.
internal sealed partial class SceneRenderer
{
    private static readonly Vector2 LayerCanvas = new(1280f, 720f);

    private void DrawLayer(ScreenSpaceLayer layer, float alpha)
    {
        layerSprites.Clear();
        CollectLayer(layer.SceneObject);
        layerSprites.Sort(DrawOrder);
        foreach (var (drawable, _, _) in layerSprites)
        {
            var renderer = (SpriteRenderer)drawable;
            var centre = layer.WorldToCanvas(DrawPosition(renderer.SceneObject, alpha));
            var scale = renderer.Transform.LossyScale;
            var size = renderer.Size * new Vector2(scale.X, scale.Y) * layer.pixelsPerUnit;
            var clipped = BeginMaskClip(renderer, layer);
            sprites.Draw(renderer.sprite?.Name, centre, size, -ZDegrees(renderer.Transform.Rotation), renderer.color.ToRaylib());
            if (clipped)
            {
                Raylib.EndScissorMode();
            }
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

    // While a hold is held its mask sits on the lane button; the line shows only above it.
    private static bool BeginMaskClip(SpriteRenderer renderer, ScreenSpaceLayer layer)
    {
        if (renderer.SceneObject.Parent?.GetComponent<GameplayArrowControll>() is not { } arrow
            || arrow.lineImage != renderer
            || arrow.maskParent is not { } mask
            || !mask.SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        var cut = layer.WorldToCanvas(mask.Position).Y;
        Raylib.BeginScissorMode(0, 0, (int)LayerCanvas.X, Math.Max(0, (int)cut));
        return true;
    }
}
