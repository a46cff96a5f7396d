/*
 * Builds two modal prompts of one shape under the gameplay object and returns their controllers
 * with the buttons already wired. Rate and MixMode each call Prompt for the root, controller and
 * dimmed panel, add their two buttons, then call Finish, which makes the root a screen and hides
 * it. Finish has to come last, as it takes one of the buttons as the first focus.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The prompts inside the gameplay screen, hidden until a battle's end shows them: the rating
/// prompt (Rate or Later) and the offer of Mix mode (Play or Not now). Esc on each is its second
/// button.
/// </summary>
internal static class BattlePromptsBuilder
{
    private static readonly Vector2 PanelSize = new(560f, 320f);
    private static readonly Vector2 ButtonSize = new(200f, 60f);
    /// <summary>
    /// The centres lie 230 apart, so two buttons 200 wide leave a gap of 30 between them.
    /// </summary>
    private static readonly Vector2 FirstButton = new(-115f, 90f);
    private static readonly Vector2 SecondButton = new(115f, 90f);

    public static UIRateControll Rate(SceneObject gameplay)
    {
        var (root, rate, panel) = Prompt<UIRateControll>(gameplay, "RateUI", "Enjoying MicDuel?", "Question", "Tell others on the store:\nit takes a moment.");
        rate.RateButton = UiKit.Button(panel, "RateButton", FirstButton, ButtonSize, "Rate", rate.Rate);
        rate.LaterButton = UiKit.Button(panel, "LaterButton", SecondButton, ButtonSize, "Later", rate.Later);
        // The back action is the same method as the second button's, so leaving by either route
        // has the same effect.
        Finish(root, rate.Later, rate.RateButton);
        return rate;
    }

    public static UIMixPopup MixMode(SceneObject gameplay)
    {
        var (root, popup, panel) = Prompt<UIMixPopup>(gameplay, "MixPopup", "Try Mix mode!", "Pitch", "Songs where the opponents\ntake turns.");
        popup.PlayBtn = UiKit.Button(panel, "PlayButton", FirstButton, ButtonSize, "Play", popup.Play, UiLook.Accent);
        popup.XBtn = UiKit.Button(panel, "CloseButton", SecondButton, ButtonSize, "Not now", popup.Close);
        Finish(root, popup.Close, popup.PlayBtn);
        return popup;
    }

    /// <summary>
    /// The controller is added before the panel is filled, so that callers can bind its methods
    /// straight to their buttons.
    /// </summary>
    private static (SceneObject Root, T Controller, SceneObject Panel) Prompt<T>(SceneObject gameplay, string name, string title, string textName, string text)
        where T : Component, new()
    {
        var root = StageParts.Child(gameplay, name);
        var controller = root.AddComponent<T>();
        var panel = StageParts.DimmedPanel(root, PanelSize, title);
        StageParts.Label(panel, textName, new Vector2(0f, -20f), new Vector2(500f, 70f), text, 26f);
        return (root, controller, panel);
    }

    private static void Finish(SceneObject root, Action onBack, Button firstFocus)
    {
        UiKit.Screen(root, onBack, firstFocus);
        root.SetActive(false);
    }
}
