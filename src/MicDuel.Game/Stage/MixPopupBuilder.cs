/*
 * Builds the Mix mode offer as a hidden child of the gameplay screen and returns its UIMixPopup.
 * The component is created before the buttons because they bind its Play and Close methods, and it
 * then gets both buttons back in its fields.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The offer of Mix mode inside the gameplay screen, hidden until a battle's end shows it: Play or Not now; Esc is Not now.</summary>
internal static class MixPopupBuilder
{
    private static readonly Vector2 PanelSize = new(560f, 320f);

    public static UIMixPopup Build(SceneObject gameplay)
    {
        var root = StageParts.Child(gameplay, "MixPopup");
        var popup = root.AddComponent<UIMixPopup>();
        // Made before the panel so that it lies behind it and covers the whole canvas around it.
        UiKit.Fill(root, "Dim", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, UiLook.Dim);
        var panel = StageParts.FramedPanel(root, "Panel", MenuLayout.CanvasCentre, PanelSize).SceneObject;
        StageParts.Title(panel, "Title", new Vector2(0f, -100f), "Try Mix mode!");
        StageParts.Label(panel, "Pitch", new Vector2(0f, -20f), new Vector2(500f, 70f), "Songs where the opponents\ntake turns.", 26f);
        popup.PlayBtn = UiKit.Button(panel, "PlayButton", new Vector2(-115f, 90f), MenuLayout.PromptButtonSize, "Play", popup.Play, UiLook.Accent);
        popup.XBtn = UiKit.Button(panel, "CloseButton", new Vector2(115f, 90f), MenuLayout.PromptButtonSize, "Not now", popup.Close);
        // Esc runs the same Close as the button, and the focus starts on Play.
        UiKit.Screen(root, popup.Close, popup.PlayBtn);
        root.SetActive(false);
        return popup;
    }
}
