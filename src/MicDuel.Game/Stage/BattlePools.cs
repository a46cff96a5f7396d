/*
 * Puts an ObjectPooler on a "Pool" child of the highway and describes two pools to it, tagged
 * "arrow" and "talk". Build passes Arrow and Popup as delegates, and each of them, given a parent
 * object, builds one complete object and returns its root. An arrow is a scaled root with separate
 * head, hold line, hold end, mask and time label, which its controller receives as references once
 * they exist.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Physics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The battle's pools: the arrows of both singers and the judgement pop-ups, each made from its template.</summary>
internal static class BattlePools
{
    /// <summary>
    /// One count serves both singers, since a single arrow template carries the sprites of each
    /// side.
    /// </summary>
    private const int ArrowPoolSize = 128;

    /// <summary>How many judgement pop-ups the pool makes ahead.</summary>
    public const int PopupPoolSize = 8;

    public static void Build(SceneObject highway)
    {
        var pool = StageParts.Child(highway, "Pool");
        pool.AddComponent<ObjectPooler>(p => p.pools =
        [
            new ObjectPooler.Pool { tag = "arrow", template = Arrow, size = ArrowPoolSize },
            new ObjectPooler.Pool { tag = "talk", template = Popup, size = PopupPoolSize },
        ]);
    }

    private static SceneObject Arrow(SceneObject pool)
    {
        // The root is scaled by k, so a child size meant in unscaled units has to be divided by k.
        // With k at 0.5, the head's own scale of 2 gives 2 * 0.5 = 1, and HeadSize holds as
        // written.
        const float k = StageLayout.ArrowScale;
        var root = StageParts.Child(pool, "Arrow");
        root.Transform.LocalScale = new Vector3(k, k, 1f);
        var head = StageParts.Child(root, "Head");
        head.Transform.LocalScale = new Vector3(1f / k, 1f / k, 1f);
        var headPicture = head.AddComponent<SpriteRenderer>(r =>
        {
            r.drawSize = new Vector2(StageLayout.HeadSize, StageLayout.HeadSize);
            r.sortingOrder = 2;
        });
        var line = StageParts.Child(root, "Line");
        // Only x cancels the root's scale: the net width factor is LineWidth / 0.5, while y is
        // 68.5 and still gets multiplied by k.
        line.Transform.LocalScale = new Vector3(StageLayout.LineWidth / 0.5f / k, 0.685f / 0.01f, 1f);
        var linePicture = line.AddComponent<SpriteRenderer>(r => r.sortingOrder = 1);
        var holdEnd = StageParts.Child(root, "HoldEnd");
        var holdCollider = holdEnd.AddComponent<BoxCollider2D>(c => c.size = new Vector2(StageLayout.ColliderWidth / k, StageLayout.HoldEndHeight / k));
        holdEnd.AddComponent<HoldEndWallContact>();
        var mask = StageParts.Child(root, "Mask");
        var label = StageParts.Child(root, "Time", active: false).AddComponent<Text>();
        var headCollider = root.AddComponent<BoxCollider2D>(c => c.size = new Vector2(StageLayout.ColliderWidth / k, StageLayout.HeadColliderHeight / k));
        root.AddComponent<FixedStepInterpolation>();
        // Added after the children because the callback stores references to them.
        root.AddComponent<GameplayArrowControll>(a =>
        {
            // The four arrays are filled by lane index and not created here, so each must already
            // hold at least Lanes.Count entries.
            for (var lane = 0; lane < Lanes.Count; lane++)
            {
                a.imageArrow[lane] = LanePaletteLook.ArrowSprite(HighwayBuilder.GamePalette, lane, "player-");
                a.line[lane] = LanePaletteLook.ArrowSprite(HighwayBuilder.GamePalette, lane, "player-hold-");
                a.imageArrowOpponent[lane] = LanePaletteLook.ArrowSprite(HighwayBuilder.GamePalette, lane, "opponent-");
                a.lineOpponent[lane] = LanePaletteLook.ArrowSprite(HighwayBuilder.GamePalette, lane, "opponent-hold-");
            }

            a.arrowImage = headPicture;
            a.lineImage = linePicture;
            a.maskParent = mask.Transform;
            a.lineCollider = holdCollider;
            a.arrowCollider = headCollider;
            a.timeArrow = label;
            a.highwayTop = StageLayout.HighwayTop;
            a.headHeight = StageLayout.HeadSize;
        });
        return root;
    }

    private static SceneObject Popup(SceneObject pool)
    {
        var root = StageParts.Child(pool, "Popup");
        root.AddComponent<SpriteRenderer>(r =>
        {
            r.drawSize = new Vector2(2.4f, 1f);
            // Far above the arrow's 1 and 2, so a pop-up is drawn over the notes.
            r.sortingOrder = 40;
        });
        root.AddComponent<GameplayTextControll>();
        return root;
    }
}
