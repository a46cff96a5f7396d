/*
 * Builds a preview as an ordinary scene whose components animate themselves, so the caller only
 * has to run it. Build resolves the name through PreviewCast, then adds the camera, backdrop,
 * characters and two rows of lanes. Characters and lanes are sprites in world units, while labels
 * are UI placed in canvas pixels; World and Canvas convert between the two and must agree with the
 * camera's height. Sorting orders stack the picture: backdrop at -100, characters at 0 and 1, lane
 * buttons at 10, arrows at 11.
 */
using System.Numerics;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;
using MicDuel.Platform.UI;
using Image = MicDuel.Platform.UI.Image;

namespace MicDuel.Desktop.Preview;

/// <summary>
/// The content preview as a scene: the stage background (or a plain floor for one character), the
/// characters cycling through their animations with a label under each, and the lane buttons and
/// arrow heads of both sides in all four lanes. The camera shows 6 world units, 120 canvas pixels each.
/// </summary>
internal static class PreviewScene
{
    private const float UnitsHigh = 6f;
    private const float PixelsPerUnit = DesignCanvas.Height / UnitsHigh;
    private const float LaneButtonUnits = 0.75f;
    private const float ArrowUnits = 0.68f;
    /// <summary>
    /// Canvas pixels, unlike the two sizes above, which are world units. A button is 0.75 * 120 =
    /// 90 pixels wide, so a spacing of 105 leaves 15 between neighbours.
    /// </summary>
    private const float LaneSpacing = 105f;
    private static readonly string[] Lanes = ["left", "down", "up", "right"];

    /// <summary>The preview named <paramref name="name"/>, or null when it is neither a character nor a song.</summary>
    public static Scene? Build(string name, AssetStore assets)
    {
        if (PreviewCast.For(name) is not { } cast)
        {
            return null;
        }

        var scene = new Scene();
        var camera = new SceneObject(scene, "camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<WorldCamera>(c => c.unitsPerScreenHeight = UnitsHigh);
        Backdrop(scene, cast.Stage);

        var labels = new SceneObject(scene, "labels");
        for (var i = 0; i < cast.Characters.Count; i++)
        {
            // In a song the first of the cast is the girl, who gets order 0 and so stands behind
            // the two singers at 1. A character alone gets 1.
            Character(scene, labels, cast.Characters[i], assets, sortingOrder: i == 0 && cast.Characters.Count > 1 ? 0 : 1);
        }

        var opponentLeft = 110f;
        // Mirrors the opponent's margin: three spacings span four lanes, so the last player lane
        // is centred 110 pixels from the right edge.
        var playerLeft = DesignCanvas.Width - opponentLeft - (3 * LaneSpacing);
        for (var lane = 0; lane < Lanes.Length; lane++)
        {
            // Starts are staggered by an eighth of a second per lane, and the player's row follows
            // half a second later. As LanePulse.Period is also 0.5, the opponent's left button is
            // pressed from 0.25 to 0.75, just when the player's left one goes down.
            Lane(scene, "opponent", lane, opponentLeft + (lane * LaneSpacing), pressedFrom: 0.25f + (lane * 0.125f));
            Lane(scene, "player", lane, playerLeft + (lane * LaneSpacing), pressedFrom: 0.75f + (lane * 0.125f));
        }

        return scene;
    }

    /// <summary>
    /// Canvas pixels, from the top left with y down, to world units around the centre with y up.
    /// Holds only while the camera looks at x = 0, y = 0. Canvas y 80 becomes (360 - 80) / 120 =
    /// 2.33.
    /// </summary>
    private static Vector3 World(float canvasX, float canvasY) =>
        new((canvasX - (DesignCanvas.Width / 2)) / PixelsPerUnit, ((DesignCanvas.Height / 2) - canvasY) / PixelsPerUnit, 0);

    /// <summary>
    /// The inverse of World, used to put UI labels under characters placed in world units.
    /// </summary>
    private static Vector2 Canvas(Vector2 world) =>
        new((DesignCanvas.Width / 2) + (world.X * PixelsPerUnit), (DesignCanvas.Height / 2) - (world.Y * PixelsPerUnit));

    private static void Backdrop(Scene scene, string? song)
    {
        var backdrop = new SceneObject(scene, "backdrop");
        var units = new Vector2(DesignCanvas.Width, DesignCanvas.Height) / PixelsPerUnit;
        if (song is not null)
        {
            backdrop.AddComponent<SpriteRenderer>(r =>
            {
                r.sprite = new Sprite("sprites/stages/" + song, 1920, 1080);
                r.drawSize = units;
                r.sortingOrder = -100;
            });
            return;
        }

        // One character alone stands on a plain floor, so that where its feet are can be judged.
        var floor = new SceneObject(scene, "floor");
        // Centred on 680 and 160 high, the floor starts at canvas y 600 and runs past the bottom
        // edge. A lone character's feet, at world y -2.4, fall on 648, within it.
        floor.Transform.Position = World(DesignCanvas.Width / 2, 680);
        floor.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = new Sprite("square", 1, 1);
            r.drawSize = new Vector2(units.X, 160 / PixelsPerUnit);
            r.color = new Color(0.16f, 0.13f, 0.24f, 1f);
            r.sortingOrder = -100;
        });
    }

    private static void Character(Scene scene, SceneObject labels, PreviewCharacter character, AssetStore assets, int sortingOrder)
    {
        var holder = new SceneObject(scene, character.SkeletonPath);
        holder.Transform.LocalPosition = new Vector3(character.Feet, 0f);
        holder.Transform.LocalScale = new Vector3(character.Scale, character.Scale, 1f);
        var skeleton = holder.AddComponent<SkeletonAnimation>(a =>
        {
            a.skeletonDataAsset = new SkeletonDataAsset(character.Who, character.SkeletonPath, assets);
            a.sortingOrder = sortingOrder;
        });

        var feet = Canvas(character.Feet);
        // The label goes 26 pixels below the feet but no lower than 22 above the canvas bottom.
        // Feet at world y -2.6 give 672 + 26 = 698, exactly that limit; a cast member placed lower
        // would have its label held there.
        var at = new Vector3(feet.X, Math.Min(feet.Y + 26, DesignCanvas.Height - 22), 0);
        // Parented to the labels object and not to the holder, so the character's scale (0.85 to
        // 1.5) does not reach the text.
        var plate = new SceneObject(character.Who + " label", labels);
        plate.Transform.Position = at;
        plate.AddComponent<Image>(i =>
        {
            i.size = new Vector2(250, 34);
            i.color = new Color(0, 0, 0, 0.6f);
        });
        var label = plate.AddComponent<Text>(t =>
        {
            t.size = new Vector2(250, 34);
            t.fontSize = 22;
        });
        // Added last because it needs both the skeleton and the label; without a skeleton or
        // character its Update does nothing.
        holder.AddComponent<AnimationCycler>(c =>
        {
            c.skeleton = skeleton;
            c.label = label;
            c.character = character;
        });
    }

    private static void Lane(Scene scene, string side, int lane, float canvasX, float pressedFrom)
    {
        var button = new SceneObject(scene, $"{side} {Lanes[lane]} button");
        button.Transform.Position = World(canvasX, 80);
        var normal = new Sprite($"sprites/lanes/{Lanes[lane]}-normal", 140, 140);
        button.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = normal;
            r.drawSize = new Vector2(LaneButtonUnits);
            r.sortingOrder = 10;
        });
        // Must sit on the same object as the SpriteRenderer, which LanePulse looks up there and
        // whose sprite it swaps. Until pressedFrom has passed it keeps the normal look.
        button.AddComponent<LanePulse>(p =>
        {
            p.normal = normal;
            p.pressed = new Sprite($"sprites/lanes/{Lanes[lane]}-pressed", 140, 140);
            p.offset = pressedFrom;
        });

        var arrow = new SceneObject(scene, $"{side} {Lanes[lane]} arrow");
        arrow.Transform.Position = World(canvasX, 190);
        arrow.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = new Sprite($"sprites/arrows/{side}-{Lanes[lane]}", 128, 128);
            r.drawSize = new Vector2(ArrowUnits);
            r.sortingOrder = 11;
        });
    }
}
