/*
 * Builds the whole gameplay screen: the world with its characters and camera, the overlay of
 * lanes, health bar and labels, the panels and the loading cover. BuildGameplay first adds the
 * controllers to the screen's root, then passes them to the builders, which create the objects and
 * store them in the controllers' fields. The lane buttons from BuildHighway feed the touch areas,
 * the key hints and the palette. The finished screen is left inactive, and the parts that other
 * code needs are returned in a GameplayParts.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Rendering;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Skeletal;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

// The gameplay screen: the world stage with characters and camera, the battle overlay, the
// battle's panels and the loading cover.
public static partial class GameStage
{
    // The screens' full-canvas panels.
    private static readonly Vector2 CanvasCentre = DesignCanvas.Centre;
    private static readonly Vector2 CanvasSize = DesignCanvas.Size;
    /// <summary>
    /// The bar and both head icons are placed from this point and move together; the score and
    /// combo lines have offsets of their own and do not follow.
    /// </summary>
    private static readonly Vector2 HealthBarCentre = CanvasLayout.Point(Anchor.Bottom, new Vector2(0f, -52f));
    private static readonly Vector2 CornerLabelMargin = new(20f, 10f);
    private static readonly Vector2 NameSize = new(500f, 28f);
    private static readonly Vector2 AccuracySize = new(300f, 28f);
    private static readonly Vector2 PauseSize = new(44f, 36f);
    private static readonly Color ComboColor = new(0.85f, 0.85f, 0.92f, 1f);

    // The desktop's default lane keys; the desktop writes its own bindings over them.
    private static readonly string[] DefaultKeyNames = ["D", "F", "J", "K"];

    /// <summary>
    /// Turns an offset from the middle of the canvas into a canvas point; a negative y lies above
    /// the middle.
    /// </summary>
    private static Vector2 Centre(float x, float y) => CanvasLayout.Point(Anchor.Center, new Vector2(x, y));

    private static GameplayParts BuildGameplay(Scene scene, bool autoplay, ScriptedPlayer? player)
    {
        // The root is active while it is being built and is switched off at the end, whereas the
        // world under it starts inactive and has a switch of its own in GamePlayParent.
        var screen = new SceneObject(scene, "GamePlayUI");
        var battle = screen.AddComponent<UIGameplayControll>(c => c.isAutoPlay = autoplay);
        var characters = screen.AddComponent<GameAnimationController>();
        var cameraControl = screen.AddComponent<CamController>();
        screen.AddComponent<BattleSummary>();
        screen.AddComponent<FocusPause>();

        var camera = BuildStage(screen, battle, characters, cameraControl);
        var overlay = StageParts.Child(screen, "GameplayPopup");
        // Has to come before BuildOverlay and the palette, which both use the buttons it returns.
        var buttons = BuildHighway(overlay, battle, player);
        var pauseButton = BuildOverlay(overlay, battle, buttons);
        screen.AddComponent<LanePaletteLook>(l => l.buttons = [.. buttons.Select(b => b.SceneObject.GetComponent<LaneButtonLook>()!)]);
        BuildHitErrorMeter(overlay);
        var resumeButton = BuildPanels(screen, battle);
        BuildLoading(screen, battle);
        battle.RatePopup = BuildRatePrompt(screen);
        battle.MixPopup = BuildMixPopup(screen);
        screen.SetActive(false);
        return new GameplayParts(screen, buttons, pauseButton, resumeButton, camera);
    }

    private static VirtualCamera BuildStage(SceneObject screen, UIGameplayControll battle, GameAnimationController characters, CamController cameraControl)
    {
        // World objects are placed in world units, not canvas pixels; the camera below shows 10.8
        // of them from top to bottom.
        var stage = StageParts.Child(screen, "GamePlayParent", active: false);
        battle.GamePlayParent = stage;
        battle.BGSpiteRenderer = StageParts.Child(stage, "Background").AddComponent<SpriteRenderer>(r =>
        {
            // Wider and taller than the view, so that the camera's travel never shows an edge.
            r.drawSize = new Vector2(19.2f, 10.8f) * 1.35f;
            r.sortingOrder = -100;
        });

        var points = StageParts.Child(stage, "CameraPoints");
        // The camera follows one of these points, and they lie 2 units either side of the middle.
        // The background is 19.2 * 1.35 = 25.92 wide, which leaves 3.36 spare on each side of a
        // 16:9 view, so moving the points further out than that would show its edge.
        cameraControl.MiddlePos = StageParts.Child(points, "MiddlePos").Transform;
        cameraControl.PlayerPos = StageParts.Child(points, "PlayerPos", new Vector3(2f, 0f, 0f)).Transform;
        cameraControl.OpponentPos = StageParts.Child(points, "OpponentPos", new Vector3(-2f, 0f, 0f)).Transform;
        var cameraObject = StageParts.Child(stage, "BattleCamera");
        cameraObject.AddComponent<WorldCamera>(c => c.unitsPerScreenHeight = 10.8f);
        var camera = cameraObject.AddComponent<VirtualCamera>(c => c.Follow = cameraControl.MiddlePos);
        cameraControl.virtualCamera = camera;
        battle.camController = cameraControl;

        // The last argument is the drawing order: the girl stands behind the other two, and the
        // boy is in front.
        characters.girlAnim = BuildCharacter(stage, "Girl", new Vector3(0f, -2.7f, 0f), 1);
        characters.opponentAnim = BuildCharacter(stage, "Opponent", new Vector3(-4.5f, -3f, 0f), 2);
        characters.boyAnim = BuildCharacter(stage, "Boy", new Vector3(4.5f, -3f, 0f), 3);
        var talkPos = StageParts.Child(stage, "TalkPos", new Vector3(0f, 1.5f, 0f));

        // Every judgement pop-up moves under it on its first showing.
        talkPos.EnsureChildCapacity(PopupPoolSize);
        battle.talkPos = talkPos.Transform;
        // The array holds no names, so a picture's position alone ties it to its judgement; keep
        // the order from best to worst.
        battle.talkSprite =
        [
            StageParts.SpriteOf("sprites/judgement/sick", 512, 200),
            StageParts.SpriteOf("sprites/judgement/good", 512, 200),
            StageParts.SpriteOf("sprites/judgement/bad", 512, 200),
            StageParts.SpriteOf("sprites/judgement/shit", 512, 200),
        ];
        return camera;
    }

    private static SkeletonAnimation BuildCharacter(SceneObject stage, string name, Vector3 position, int sortingOrder)
    {
        // The holder carries the place on the stage and the body stays at its origin, so a shift
        // of the body is relative to that place.
        var holder = StageParts.Child(stage, name + "Holder", position);
        var body = StageParts.Child(holder, name);
        var character = body.AddComponent<SkeletonAnimation>(a => a.sortingOrder = sortingOrder);
        // The extra component is chosen by name, so renaming the girl in BuildStage would silently
        // drop it.
        if (name == "Girl")
        {
            body.AddComponent<SkeletonRenderSeparator>();
        }

        return character;
    }

    private static SceneObject BuildOverlay(SceneObject overlay, UIGameplayControll battle, ArrowButtonControll[] buttons)
    {
        for (var lane = 0; lane < Lanes.Count; lane++)
        {
            var area = StageParts.Child(overlay, "LaneTouch" + lane, new Vector3(StageLayout.ButtonCanvas(lane), 0f));
            // Ten pixels less than the lane spacing leaves a gap between neighbouring areas, so
            // one touch point cannot fall in two lanes.
            area.AddComponent<UIElement>(e => e.size = new Vector2(StageLayout.LaneSpacingPixels - 10f, StageLayout.LaneSpacingPixels - 10f));
            // The array is read by lane number, so it needs a button for each lane, in lane order.
            var button = buttons[lane];
            area.AddComponent<LaneTouchArea>(t =>
            {
                t.button = button;
                t.look = button.btn;
            });
        }

        var hints = StageParts.Child(overlay, "KeyHints");
        var labels = new Text[Lanes.Count];
        for (var lane = 0; lane < Lanes.Count; lane++)
        {
            // Needs at least as many default names as there are lanes, or the index throws.
            labels[lane] = StageParts.StageLabel(hints, "Key" + lane, StageLayout.ButtonCanvas(lane), new Vector2(100f, 50f), DefaultKeyNames[lane], 40f);
        }

        StageParts.StageLabel(hints, "HowTo", new Vector2(640f, StageLayout.ButtonCanvasY - 80f), new Vector2(700f, 30f), "Press a lane's key (or an arrow key) as your arrow reaches its button", 20f);
        hints.AddComponent<LaneKeyHints>(h =>
        {
            h.labels = labels;
            h.buttons = buttons;
        });

        battle.slider = StageParts.Child(overlay, "HealthBar", new Vector3(HealthBarCentre, 0f)).AddComponent<Slider>(s =>
        {
            s.size = new Vector2(560f, 18f);
            s.minValue = 0f;
            s.maxValue = 100f;

            // The value is the opponent's advantage: his red grows from his icon on the left into the boy's blue.
            s.fillColor = StageColors.OpponentSide;
            s.backColor = StageColors.BoySide;
            // At 50 of 100 the 560-pixel bar is split evenly, 280 to each side; at 75 the
            // opponent's red would take 420 and leave the boy 140. Setting it without notice keeps
            // change handlers from running during the build.
            s.SetValueWithoutNotify(50f);
        });
        // The bar ends 280 pixels from its centre, so an icon centred at 300 and 75 wide on screen
        // overlaps the end of the bar by 17.5.
        battle.iconOpponent = HeadIcon(overlay, "IconOpponent", HealthBarCentre - new Vector2(300f, 0f));
        battle.iconBoy = HeadIcon(overlay, "IconBoy", HealthBarCentre + new Vector2(300f, 0f));
        battle.textScoreAndMisses = StageParts.StageLabel(overlay, "ScoreAndMisses", CanvasLayout.Point(Anchor.Bottom, new Vector2(0f, -24f)), new Vector2(700f, 24f), "", 20f);
        // On the score's line, ending under the boy's end of the bar: clear of the edge and of the score.
        var combo = StageParts.StageLabel(overlay, "Combo", CanvasLayout.Point(Anchor.Bottom, new Vector2(175f, -24f)), new Vector2(160f, 24f), "", 16f, TextAlignment.Right);
        combo.color = ComboColor;
        combo.SceneObject.AddComponent<ComboLine>(c => c.label = combo);
        var countIn = StageParts.StageLabel(overlay, "CountIn", Centre(0f, -120f), new Vector2(300f, 160f), "", 140f);
        countIn.outlineWidth = 5f;
        countIn.SceneObject.AddComponent<CountIn>(c => c.label = countIn);
        battle.nameRapperAndSong = StageParts.StageLabel(overlay, "NameRapperAndSong", CanvasLayout.Place(Anchor.TopLeft, NameSize, CornerLabelMargin), NameSize, "", 20f, TextAlignment.Left);
        // The right edge stops 90 pixels short of the canvas edge because the pause button takes
        // the corner: 10 of margin and 44 of width, which leaves 36 between the two.
        battle.textAccuracy = StageParts.StageLabel(overlay, "Accuracy", CanvasLayout.Place(Anchor.TopRight, AccuracySize, new Vector2(-90f, CornerLabelMargin.Y)), AccuracySize, "", 20f, TextAlignment.Right);
        return StageParts.TextButton(overlay, "PauseButton", CanvasLayout.Place(Anchor.TopRight, PauseSize, new Vector2(-10f, 6f)), PauseSize, "II", battle.PauseGame).SceneObject;
    }

    private static Image HeadIcon(SceneObject overlay, string name, Vector2 centre)
    {
        var icon = StageParts.Panel(overlay, name, centre, new Vector2(150f, 150f), Color.White);
        // The 150-pixel picture is shown at half size, 75 by 75. The scale is on the transform, so
        // code that changes it must start from 0.5 and not from 1.
        icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        return icon;
    }

    /// <summary>
    /// The loading root is left active, unlike the battle panels, so it already covers the canvas
    /// when the screen is first switched on. The cover is opaque and hides the stage behind it. Esc
    /// submits the Back button instead of calling BackHome itself, so the key and a press take the
    /// same path.
    /// </summary>
    private static void BuildLoading(SceneObject screen, UIGameplayControll battle)
    {
        var loading = StageParts.Child(screen, "LoadingUI");
        StageParts.Panel(loading, "Cover", CanvasCentre, CanvasSize, new Color(0.09f, 0.08f, 0.14f, 1f));
        StageParts.Label(loading, "Title", Centre(0f, -60f), new Vector2(800f, 80f), "MicDuel", 72f);
        var bar = StageParts.Child(loading, "LoadingBar", new Vector3(Centre(0f, 60f), 0f)).AddComponent<Slider>(s => s.size = new Vector2(500f, 16f));
        var failure = StageParts.Label(loading, "Failure", Centre(0f, 120f), new Vector2(900f, 40f), "", 28f);
        var back = StageParts.TextButton(loading, "BackButton", Centre(0f, 200f), new Vector2(200f, 56f), "Back", BackHome);
        UiKit.Screen(loading, () => back.Submit(), back);
        // Added last, once the bar, the failure text and the button it refers to exist.
        loading.AddComponent<UILoadingControll>(l =>
        {
            l.slider = bar;
            l.failureText = failure;
            l.backButton = back;
        });
        battle.LoadingUI = loading;
    }
}
