/*
 * Builds the rating prompt as an inactive child of the gameplay object and returns its
 * UIRateControll for the caller to keep. The component is added before the panel's contents,
 * because both buttons and the back action bind to its methods, and the prompt is switched off
 * once it is complete.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

// The rating prompt inside the gameplay screen, hidden until a win turns it on: a question and
// Rate or Later; Esc is Later.
public static partial class GameStage
{
    private static readonly Vector2 RatePanelSize = new(560f, 320f);
    private static readonly Vector2 RateButtonSize = new(200f, 60f);

    private static UIRateControll BuildRatePrompt(SceneObject gameplay)
    {
        var prompt = StageParts.Child(gameplay, "RateUI");
        var rate = prompt.AddComponent<UIRateControll>();
        UiKit.Fill(prompt, "Dim", CanvasCentre, CanvasSize, UiLook.Dim);
        var panel = StageParts.FramedPanel(prompt, "Panel", CanvasCentre, RatePanelSize).SceneObject;
        StageParts.Title(panel, "Title", new Vector2(0f, -100f), "Enjoying MicDuel?");
        StageParts.Label(panel, "Question", new Vector2(0f, -20f), new Vector2(500f, 70f), "Tell others on the store:\nit takes a moment.", 26f);
        rate.RateButton = UiKit.Button(panel, "RateButton", new Vector2(-115f, 90f), RateButtonSize, "Rate", rate.Rate);
        // The two 200-wide buttons sit at -115 and 115, so 30 pixels stay free between them.
        rate.LaterButton = UiKit.Button(panel, "LaterButton", new Vector2(115f, 90f), RateButtonSize, "Later", rate.Later);
        // Reads rate.RateButton for the first focus, so it has to come after the buttons are
        // assigned.
        UiKit.Screen(prompt, rate.Later, rate.RateButton);
        prompt.SetActive(false);
        return rate;
    }
}
