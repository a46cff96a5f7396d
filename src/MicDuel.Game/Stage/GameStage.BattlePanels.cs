/*
 * Builds the panels that cover a battle and hands each one's root and live parts to
 * UIGameplayControll, whose methods serve as most of the button handlers. BattlePanel makes the
 * common shape, an inactive dimmed root with a framed panel inside; the builders fill the panel,
 * then register the root, reached as the panel's parent, with UiKit.Screen and the battle.
 * BuildPanels runs the four battle builders and returns the Resume button for BuildGameplay to
 * pass on. BuildMixPopup is called separately and makes its own smaller root.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

// The battle's panels over the stage: pause (Resume, Exit), the continue offer (its countdown,
// Watch and No thanks, then the resume count), the retry panel (Replay, Menu), the results panel
// with its buttons, the dimming panel and the mix popup. Esc on each is its gentlest way on.
public static partial class GameStage
{
    /// <summary>
    /// Positions inside a panel count from its centre with y growing downwards, so the content has
    /// from -210 to 210. The lowest button, at y 150 and 60 high, ends at 180 and leaves 30 pixels
    /// of frame.
    /// </summary>
    private static readonly Vector2 BattlePanelSize = new(620f, 420f);
    private static readonly Vector2 BattleButtonSize = new(240f, 60f);
    private static readonly Vector2 MixPopupSize = new(560f, 320f);

    private static SceneObject BuildPanels(SceneObject screen, UIGameplayControll battle)
    {
        var resume = BuildPause(screen, battle);
        BuildRecover(screen, battle);
        BuildRetry(screen, battle);
        BuildResults(screen, battle);
        battle.blackPanel = StageParts.Panel(screen, "BlackPanel", CanvasCentre, CanvasSize, Color.Clear);
        battle.blackPanel.SceneObject.SetActive(false);
        return resume.SceneObject;
    }

    private static Button BuildPause(SceneObject screen, UIGameplayControll battle)
    {
        var pause = BattlePanel(screen, "PauseUI", "Paused");
        var resume = UiKit.Button(pause, "ResumeButton", new Vector2(0f, 20f), BattleButtonSize, "Resume", battle.ResumeGame);
        UiKit.Button(pause, "ExitButton", new Vector2(0f, 100f), BattleButtonSize, "Exit", battle.ExitGame);
        UiKit.Screen(pause.Parent!, battle.ResumeGame, resume);
        battle.PauseUI = pause.Parent;
        // The count hangs from the screen and not from the pause root, so that hiding the pause
        // panel does not hide it too.
        var count = StageParts.Child(screen, "ResumeCountdown", active: false);
        battle.resumeCountdown = count.AddComponent<ResumeCountdown>(c =>
            c.label = StageParts.Label(count, "Count", CanvasCentre, new Vector2(200f, 160f), "", 120f));
        return resume;
    }

    private static void BuildRecover(SceneObject screen, UIGameplayControll battle)
    {
        var panel = BattlePanel(screen, "RecoverUI", "Continue?");
        var root = panel.Parent!;
        // The countdown, the pitch and both buttons share this parent, so one switch hides the
        // whole offer while the resume count, its sibling on the panel, can show in the same
        // place.
        var offer = StageParts.Child(panel, "Offer");
        var countdown = StageParts.Label(offer, "Countdown", new Vector2(0f, -40f), new Vector2(200f, 90f), "6", 80f);
        countdown.color = UiLook.Accent;
        StageParts.Label(offer, "Pitch", new Vector2(0f, 30f), new Vector2(560f, 36f), "Watch a video to go on where you lost", 24f);
        // The component must exist before the buttons, which take its methods as handlers. Its
        // timeCount is filled in only further down, while the root is still inactive.
        var recover = root.AddComponent<UIRecoverControll>(r =>
        {
            r.txt = countdown;
            r.recover = offer;
        });
        // Two buttons 240 wide at -135 and 135 span -255 to -15 and 15 to 255, which leaves a gap
        // of 30 pixels between them.
        var watch = UiKit.Button(offer, "WatchButton", new Vector2(-135f, 120f), BattleButtonSize, "Watch video", recover.WatchVideo, UiLook.Accent);
        UiKit.Button(offer, "NoThanksButton", new Vector2(135f, 120f), BattleButtonSize, "No thanks", recover.NoThank);
        var count = StageParts.Label(panel, "ResumeCount", new Vector2(0f, 20f), new Vector2(200f, 140f), "3", 120f);
        count.SceneObject.SetActive(false);
        recover.timeCount = count;
        UiKit.Screen(root, recover.NoThank, watch);
        battle.RecoverUI = root;
    }

    private static void BuildRetry(SceneObject screen, UIGameplayControll battle)
    {
        var panel = BattlePanel(screen, "RetryUI", "You lost", GraphLift);
        // The graph goes on the root, outside the framed panel, and the panel is raised by
        // GraphLift to make room for it.
        BuildHitErrorGraph(panel.Parent!);
        var replay = UiKit.Button(panel, "ReplayButton", new Vector2(0f, 20f), BattleButtonSize, "Replay", battle.Replay);

        // Replay alone would leave no way back to the menus.
        UiKit.Button(panel, "MenuButton", new Vector2(0f, 100f), BattleButtonSize, "Menu", battle.ExitGame);
        UiKit.Screen(panel.Parent!, battle.ExitGame, replay);
        battle.RetryUI = panel.Parent;
    }

    /// <summary>
    /// Next and Claim share one place, and so do Home and Claim x2, so only one button of each pair
    /// may be active at a time. The battle gets the buttons' scene objects to switch them. The Esc
    /// handler reads which one is active at the moment of the press: Home if it is active,
    /// otherwise Claim.
    /// </summary>
    private static void BuildResults(SceneObject screen, UIGameplayControll battle)
    {
        var panel = BattlePanel(screen, "WinUI", "You won!", GraphLift);
        BuildHitErrorGraph(panel.Parent!);
        battle.scoreWin = StageParts.Label(panel, "ScoreWin", new Vector2(0f, -70f), new Vector2(560f, 50f), "", 40f);
        battle.cointWin = StageParts.Label(panel, "CointWin", new Vector2(0f, -15f), new Vector2(560f, 50f), "", 40f);
        battle.cointWin.color = UiLook.FocusRing;
        var next = UiKit.Button(panel, "NextButton", new Vector2(-135f, 70f), BattleButtonSize, "Next song", battle.NextBtn);
        battle.nextBtn = next.SceneObject;
        battle.homeBtn = UiKit.Button(panel, "HomeButton", new Vector2(135f, 70f), BattleButtonSize, "Home", battle.HomeBtn).SceneObject;
        battle.x2Btn = UiKit.Button(panel, "X2Button", new Vector2(0f, 150f), BattleButtonSize, "Double coins", battle.X2Btn, UiLook.Accent).SceneObject;
        var claim = UiKit.Button(panel, "ClaimButton", new Vector2(-135f, 70f), BattleButtonSize, "Claim", battle.ClaimBtn);
        battle.claimBtn = claim.SceneObject;
        battle.claimx2Btn = UiKit.Button(panel, "ClaimX2Button", new Vector2(135f, 70f), BattleButtonSize, "Claim x2", battle.ClaimX2Btn, UiLook.Accent).SceneObject;

        // Esc takes whichever way on the mode shows.
        UiKit.Screen(panel.Parent!, () => (battle.homeBtn.ActiveSelf ? battle.homeBtn : battle.claimBtn).GetComponent<Button>()!.Submit(), next);
        battle.WinUI = panel.Parent;
    }

    private static UIMixPopup BuildMixPopup(SceneObject gameplay)
    {
        // Unlike the battle panels, this root starts active and is switched off once everything is
        // wired.
        var root = StageParts.Child(gameplay, "MixPopup");
        var popup = root.AddComponent<UIMixPopup>();
        UiKit.Fill(root, "Dim", CanvasCentre, CanvasSize, UiLook.Dim);
        var panel = StageParts.FramedPanel(root, "Panel", CanvasCentre, MixPopupSize).SceneObject;
        StageParts.Title(panel, "Title", new Vector2(0f, -100f), "Try Mix mode!");
        StageParts.Label(panel, "Pitch", new Vector2(0f, -20f), new Vector2(500f, 70f), "Songs where the opponents\ntake turns.", 26f);
        popup.PlayBtn = UiKit.Button(panel, "PlayButton", new Vector2(-115f, 90f), RateButtonSize, "Play", popup.Play, UiLook.Accent);
        popup.XBtn = UiKit.Button(panel, "CloseButton", new Vector2(115f, 90f), RateButtonSize, "Not now", popup.Close);
        UiKit.Screen(root, popup.Close, popup.PlayBtn);
        root.SetActive(false);
        return popup;
    }

    // An inactive full-canvas root under the gameplay screen, dimmed, with a framed panel and its
    // title, lifted from the centre by lift pixels; returns the panel.
    private static SceneObject BattlePanel(SceneObject screen, string name, string title, float lift = 0f)
    {
        // Callers take the returned panel's parent as the root they show and hide, so the framed
        // panel has to stay a direct child of this object.
        var root = StageParts.Child(screen, name, active: false);
        UiKit.Fill(root, "Dim", CanvasCentre, CanvasSize, UiLook.Dim);
        var panel = StageParts.FramedPanel(root, "Panel", CanvasCentre - new Vector2(0f, lift), BattlePanelSize).SceneObject;
        StageParts.Title(panel, "Title", new Vector2(0f, -150f), title);
        return panel;
    }
}
