/*
 * Pins down the size a sprite is shown at, using one shared sprite of 50 by 200 pixels:
 * SpriteRenderer works in scene units, while Image takes pixels.
 */
using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using SceneWorld = MicDuel.Platform.Scene.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Tests.Graphics;

public sealed class SpriteRendererTests
{
    private static readonly Sprite Line = new("arrow/line-left", 50, 200, pixelsPerUnit: 100f);

    [Fact]
    public void The_drawn_size_is_the_explicit_size_else_the_sprites_unit_size_else_zero()
    {
        var scene = new SceneWorld();
        var explicitSize = new SceneObject(scene, "a").AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = Line;
            r.drawSize = new Vector2(0.5f, 1f);
        });
        var native = new SceneObject(scene, "b").AddComponent<SpriteRenderer>(r => r.sprite = Line);
        var empty = new SceneObject(scene, "c").AddComponent<SpriteRenderer>();

        // The explicit height of 1 differs from the sprite's own 2, which shows that drawSize wins
        // when both are set.
        Assert.Equal(new Vector2(0.5f, 1f), explicitSize.Size);
        // Pixels divided by pixels per unit: 50 / 100 = 0.5 and 200 / 100 = 2.
        Assert.Equal(new Vector2(0.5f, 2f), native.Size);
        Assert.Equal(Vector2.Zero, empty.Size);
    }

    [Fact]
    public void An_image_at_native_size_takes_the_sprites_pixel_size()
    {
        var image = new SceneObject(new SceneWorld(), "icon").AddComponent<Image>(i => i.sprite = Line);

        image.SetNativeSize();

        // The 100 pixels per unit play no part here; dividing by them would give 0.5 by 2.
        Assert.Equal(new Vector2(50f, 200f), image.size);
    }
}
