using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The battle overlay over the highway: the lanes' touch areas and key hints, the health bar with
/// both heads, score, combo, count-in, the tutorial's callouts, the song's name, accuracy and the pause button.
/// </summary>
internal static class BattleOverlayBuilder
{
    private static readonly Vector2 HealthBarCentre = CanvasLayout.Point(Anchor.Bottom, new Vector2(0f, -52f));
    private static readonly Vector2 CornerLabelMargin = new(20f, 10f);
    private static readonly Vector2 NameSize = new(500f, 28f);
    private static readonly Vector2 AccuracySize = new(300f, 28f);
    private static readonly Vector2 PauseSize = new(44f, 36f);
    private const float CalloutY = 190f;
    private static readonly Color ComboColor = new(0.85f, 0.85f, 0.92f, 1f);

    // The desktop's default lane keys; the desktop writes its own bindings over them.
    private static readonly string[] DefaultKeyNames = ["D", "F", "J", "K"];

    /// <summary>Builds the overlay's parts onto <paramref name="overlay"/>; returns the pause button.</summary>
    public static SceneObject Build(SceneObject overlay, UIGameplayControll battle, ArrowButtonControll[] buttons)
    {
        for (var lane = 0; lane < Lanes.Count; lane++)
        {
            var area = StageParts.Child(overlay, "LaneTouch" + lane, new Vector3(StageLayout.ButtonCanvas(lane), 0f));
            area.AddComponent<UIElement>(e => e.size = new Vector2(StageLayout.LaneSpacingPixels - 10f, StageLayout.LaneSpacingPixels - 10f));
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
            labels[lane] = StageParts.StageLabel(hints, "Key" + lane, StageLayout.ButtonCanvas(lane), new Vector2(100f, 50f), DefaultKeyNames[lane], 40f);
        }

        var keys = hints.AddComponent<LaneKeyHints>(h =>
        {
            h.labels = labels;
            h.battle = battle;
        });
        Callouts(overlay, battle, keys);

        battle.slider = StageParts.Child(overlay, "HealthBar", new Vector3(HealthBarCentre, 0f)).AddComponent<Slider>(s =>
        {
            s.size = new Vector2(560f, 18f);
            s.minValue = 0f;
            s.maxValue = 100f;

            // The value is the opponent's advantage: his red grows from his icon on the left into the boy's blue.
            s.fillColor = StageColors.OpponentSide;
            s.backColor = StageColors.BoySide;
            s.SetValueWithoutNotify(50f);
        });
        battle.iconOpponent = HeadIcon(overlay, "IconOpponent", HealthBarCentre - new Vector2(300f, 0f));
        battle.iconBoy = HeadIcon(overlay, "IconBoy", HealthBarCentre + new Vector2(300f, 0f));
        battle.textScoreAndMisses = StageParts.StageLabel(overlay, "ScoreAndMisses", CanvasLayout.Point(Anchor.Bottom, new Vector2(0f, -24f)), new Vector2(700f, 24f), "", 20f);
        // On the score's line, ending under the boy's end of the bar: clear of the edge and of the score.
        var combo = StageParts.StageLabel(overlay, "Combo", CanvasLayout.Point(Anchor.Bottom, new Vector2(175f, -24f)), new Vector2(160f, 24f), "", 16f, TextAlignment.Right);
        combo.color = ComboColor;
        combo.SceneObject.AddComponent<ComboLine>(c => c.label = combo);
        var countIn = StageParts.StageLabel(overlay, "CountIn", MenuLayout.Centre(0f, -120f), new Vector2(300f, 160f), "", 140f);
        countIn.outlineWidth = 5f;
        countIn.SceneObject.AddComponent<CountIn>(c => c.label = countIn);
        battle.nameRapperAndSong = StageParts.StageLabel(overlay, "NameRapperAndSong", CanvasLayout.Place(Anchor.TopLeft, NameSize, CornerLabelMargin), NameSize, "", 20f, TextAlignment.Left);
        battle.textAccuracy = StageParts.StageLabel(overlay, "Accuracy", CanvasLayout.Place(Anchor.TopRight, AccuracySize, new Vector2(-90f, CornerLabelMargin.Y)), AccuracySize, "", 20f, TextAlignment.Right);
        return StageParts.TextButton(overlay, "PauseButton", CanvasLayout.Place(Anchor.TopRight, PauseSize, new Vector2(-10f, 6f)), PauseSize, "II", battle.PauseGame).SceneObject;
    }

    // Over the upper lanes, clear of the buttons, in the titles' lettering.
    private static void Callouts(SceneObject overlay, UIGameplayControll battle, LaneKeyHints keys)
    {
        var holder = StageParts.Child(overlay, "Callout", active: false);
        var heading = StageParts.Label(holder, "Heading", new Vector2(640f, CalloutY), new Vector2(900f, 70f), "", 56f);
        heading.color = UiLook.FocusRing;
        var line = StageParts.Label(holder, "Line", new Vector2(640f, CalloutY + 62f), new Vector2(1180f, 46f), "", 36f);
        foreach (var text in new[] { heading, line })
        {
            text.lettering = TextLettering.Display;
            text.outlineColor = UiLook.Ink;
        }

        StageParts.Child(overlay, "Callouts").AddComponent<TutorialCallouts>(c =>
        {
            c.battle = battle;
            c.keys = keys;
            c.holder = holder;
            c.heading = heading;
            c.line = line;
        });
    }

    private static Image HeadIcon(SceneObject overlay, string name, Vector2 centre)
    {
        var icon = StageParts.Panel(overlay, name, centre, new Vector2(150f, 150f), Color.White);
        icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        return icon;
    }
}
