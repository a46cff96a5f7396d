/*
 * Builds the note highway under the battle overlay and stores its lane arrays in the battle
 * component. Build creates the lane field, then the highway layer, and for each lane a spawn
 * point, a button and a turn detector, followed by the wall and the pools. Two coordinate systems
 * meet here: children of the highway are placed in world units, which ScreenSpaceLayer relates to
 * the canvas, while the lane field and hit effects belong to the overlay and use canvas pixels.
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

/// <summary>
/// The note highway: lanes with their spawn points, lane buttons with judgement zones and auto-play
/// triggers, the turn detectors, the wall, and the pools.
/// </summary>
internal static class HighwayBuilder
{
    /// <summary>The lane palette the battle is built with, until the player's own is applied over it.</summary>
    public static readonly string GamePalette = LanePaletteLook.FolderOf(0);

    public static ArrowButtonControll[] Build(SceneObject overlay, UIGameplayControll battle, ScriptedPlayer? player)
    {
        BuildLaneField(overlay);
        var highway = StageParts.Child(overlay, "Highway");
        // Pixels per unit and origin come from StageLayout, as do the lane positions; changing
        // them only here would shift the highway against the effects drawn on the overlay.
        highway.AddComponent<ScreenSpaceLayer>(l =>
        {
            l.pixelsPerUnit = StageLayout.PixelsPerUnit;
            l.canvasOrigin = StageLayout.HighwayOrigin;
        });

        // The three arrays share the lane number as index, so entry 2 of each belongs to the same
        // lane. Keep them the same length and order.
        var buttons = new ArrowButtonControll[Lanes.Count];
        var spawnPoints = new SceneObject[Lanes.Count];
        var turnDetectors = new SceneObject[Lanes.Count];
        for (var lane = 0; lane < Lanes.Count; lane++)
        {
            var laneTop = StageParts.Child(highway, "LaneTop" + lane, new Vector3(StageLayout.LaneX(lane), 0f, 0f));
            laneTop.Transform.LocalScale = new Vector3(StageLayout.SpawnScale, StageLayout.SpawnScale, 1f);
            // The spawn point's 1300 is in the scaled space of its parent: its distance from the
            // lane's origin is 1300 times SpawnScale units. Changing the scale therefore also
            // moves the spawn point.
            spawnPoints[lane] = StageParts.Child(laneTop, "Spawn" + lane, new Vector3(0f, 1300f, 0f));
            buttons[lane] = BuildLaneButton(highway, overlay, lane, battle, player);
            turnDetectors[lane] = BuildTurnDetector(highway, lane);
        }

        var wall = StageParts.Child(highway, "Wall", new Vector3(0f, StageLayout.WallY, 0f));
        // The tag is how collision code can tell the wall from other colliders. Its box is 20
        // units wide, centred on the highway.
        wall.Tag = Constants.WallArrowTag;
        wall.AddComponent<BoxCollider2D>(c => c.size = new Vector2(20f, 1f));

        BattlePools.Build(highway);

        battle.BtnArrow = buttons;
        battle.topArrow = spawnPoints;
        battle.checkMixCharObj = turnDetectors;
        return buttons;
    }

    // From the top of the lanes to just under the buttons; its opacity is the player's.
    private static void BuildLaneField(SceneObject overlay)
    {
        // Half a button's height, converted from units to pixels, leads from the button's centre
        // to its lower edge; 8 more pixels put the field's end just below it.
        var bottom = StageLayout.ButtonCanvasY + (StageLayout.HeadSize * StageLayout.PixelsPerUnit / 2f) + 8f;
        var size = new Vector2((Lanes.Count * StageLayout.LaneSpacingPixels) + 40f, bottom);
        // Centred at half its height, the field reaches from canvas y 0 down to bottom. The extra
        // 40 pixels of width leave 20 beyond the lanes on either side.
        var field = StageParts.Panel(overlay, "LaneField", new Vector2(DesignCanvas.Centre.X, bottom / 2f), size, LaneFieldColour);
        field.SceneObject.AddComponent<LaneField>(f => f.field = field);
    }

    /// <summary>
    /// Alpha is zero, so the field is invisible until its opacity is set; only the tint is decided
    /// here.
    /// </summary>
    private static readonly Color LaneFieldColour = new(0.03f, 0.02f, 0.07f, 0f);

    // Switched on by the battle's set-up in mixed-character battles only.
    private static SceneObject BuildTurnDetector(SceneObject highway, int lane)
    {
        var detector = StageParts.Child(highway, "TurnDetector" + lane, new Vector3(StageLayout.LaneX(lane), StageLayout.TurnDetectorY, 0f), active: false);
        detector.AddComponent<BoxCollider2D>(c => c.size = new Vector2(StageLayout.ColliderWidth, StageLayout.TurnDetectorHeight));
        detector.AddComponent<CheckMixCharControll>();
        return detector;
    }

    /// <summary>
    /// Builds one lane's button with its effects and auto-play trigger. Picture, animator and
    /// Button are made first, because the later components on the same object take references to
    /// them.
    /// </summary>
    private static ArrowButtonControll BuildLaneButton(SceneObject highway, SceneObject overlay, int lane, UIGameplayControll battle, ScriptedPlayer? player)
    {
        var holder = StageParts.Child(highway, "ArrowButton" + lane, new Vector3(StageLayout.LaneX(lane), 0f, 0f));
        var picture = holder.AddComponent<SpriteRenderer>(r => r.drawSize = new Vector2(StageLayout.HeadSize, StageLayout.HeadSize));
        holder.AddComponent<BoxCollider2D>(c => c.size = new Vector2(StageLayout.ColliderWidth, StageLayout.ZoneHeight));
        var animator = holder.AddComponent<Animator>();
        var look = holder.AddComponent<Button>();
        // The effects are children of the overlay, not of the button, so they need the button's
        // position in canvas pixels.
        var canvasPosition = new Vector3(StageLayout.ButtonCanvas(lane), 0f);
        var burst = StageParts.Child(overlay, "HitBurst" + lane, canvasPosition).AddComponent<ParticleSystem>(p => p.duration = 0.35f);
        var flash = StageParts.Child(overlay, "HitFlash" + lane, canvasPosition).AddComponent<ParticleSystem>(p => p.duration = 0.2f);
        var button = holder.AddComponent<ArrowButtonControll>(b =>
        {
            b.i = lane;
            b.btn = look;
            b.par = burst;
            b.par2 = flash;
        });
        holder.AddComponent<LaneButtonLook>(l =>
        {
            l.picture = picture;
            // Both sprites come from the starting palette; they are paired by lane and state.
            l.normal = LanePaletteLook.ButtonSprite(GamePalette, lane, "normal");
            l.pressed = LanePaletteLook.ButtonSprite(GamePalette, lane, "pressed");
            l.button = look;
            l.animator = animator;
        });

        // A child without an offset, so its trigger is centred on the button but has a collider
        // height of its own. It shares the button's animator, and its player is null when no
        // scripted one was given.
        var auto = StageParts.Child(holder, "AutoPlay" + lane);
        auto.AddComponent<BoxCollider2D>(c => c.size = new Vector2(StageLayout.ColliderWidth, StageLayout.AutoPlayHeight));
        auto.AddComponent<ArrowAutoPlayControll>(a =>
        {
            a.mainControll = button;
            a.ButtonAnim = animator;
            a.player = player;
        });
        // Appends to the battle's list instead of replacing it, so building a second highway for
        // the same battle would add its triggers to the first ones.
        battle.autoObjects.Add(auto);
        return button;
    }
}
