/*
 * Builds the rating prompt as a hidden child of the gameplay screen and returns its
 * UIRateControll. The controller is added first, since the buttons and the Esc action bind its
 * methods, and both buttons are then stored in it.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The rating prompt inside the gameplay screen, hidden until a win turns it on: a question and
/// Rate or Later; Esc is Later.
/// </summary>
internal static class RatePromptBuilder
{
    private static readonly Vector2 RatePanelSize = new(560f, 320f);

    public static UIRateControll Build(SceneObject gameplay)
    {
        var prompt = StageParts.Child(gameplay, "RateUI");
        var rate = prompt.AddComponent<UIRateControll>();
        UiKit.Fill(prompt, "Dim", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, UiLook.Dim);
        // Drawn over the dim fill because it is added after it; the title, question and buttons
        // are placed from this panel's centre.
        var panel = StageParts.FramedPanel(prompt, "Panel", MenuLayout.CanvasCentre, RatePanelSize).SceneObject;
        StageParts.Title(panel, "Title", new Vector2(0f, -100f), "Enjoying MicDuel?");
        StageParts.Label(panel, "Question", new Vector2(0f, -20f), new Vector2(500f, 70f), "Tell others on the store:\nit takes a moment.", 26f);
        rate.RateButton = UiKit.Button(panel, "RateButton", new Vector2(-115f, 90f), MenuLayout.PromptButtonSize, "Rate", rate.Rate);
        rate.LaterButton = UiKit.Button(panel, "LaterButton", new Vector2(115f, 90f), MenuLayout.PromptButtonSize, "Later", rate.Later);
        // Focus starts on Rate, while Esc takes the same path as the Later button.
        UiKit.Screen(prompt, rate.Later, rate.RateButton);
        prompt.SetActive(false);
        return rate;
    }
}
