/*
 * Assembles the battle's pop-up panels and wires them to the battle controller in both directions:
 * the buttons call its methods, and its fields receive the built objects. Each panel builder gets
 * an inner panel from BattlePanel, fills it, and stores that panel's parent, the inactive root, in
 * the controller. So the root is what must be activated to show a panel, while the contents are
 * laid out on the inner one. The lost and won panels share the lead lines and the hit error graph.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The battle's panels over the stage: pause (Resume, Exit), the continue offer (its countdown,
/// Watch and No thanks, then the resume count), the retry panel (Replay, Menu), the results panel
/// with its buttons, and the dimming panel. Esc on each is its gentlest way on.
/// </summary>
internal static class BattlePanelsBuilder
{
    /// <summary>Builds the panels; returns the pause panel's Resume, which the pause key presses.</summary>
    public static SceneObject Build(SceneObject screen, UIGameplayControll battle)
    {
        var resume = BuildPause(screen, battle);
        BuildRecover(screen, battle);
        BuildRetry(screen, battle);
        BuildResults(screen, battle);
        battle.blackPanel = StageParts.Panel(screen, "BlackPanel", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, Color.Clear);
        // The dimming panel is switched off by hand, since it does not come from BattlePanel,
        // whose roots start inactive.
        battle.blackPanel.SceneObject.SetActive(false);
        return resume.SceneObject;
    }

    private static Button BuildPause(SceneObject screen, UIGameplayControll battle)
    {
        var pause = BattlePanel(screen, "PauseUI", "Paused");
        var resume = UiKit.Button(pause, "ResumeButton", new Vector2(0f, 20f), MenuLayout.BattleButtonSize, "Resume", battle.ResumeGame);
        UiKit.Button(pause, "ExitButton", new Vector2(0f, 100f), MenuLayout.BattleButtonSize, "Exit", battle.ExitGame);
        UiKit.Screen(pause.Parent!, battle.ResumeGame, resume);
        battle.PauseUI = pause.Parent;
        // The countdown hangs under the screen, not under the pause root, so it can be shown while
        // PauseUI is inactive.
        var count = StageParts.Child(screen, "ResumeCountdown", active: false);
        battle.resumeCountdown = count.AddComponent<ResumeCountdown>(c =>
            c.label = StageParts.Label(count, "Count", MenuLayout.CanvasCentre, new Vector2(200f, 160f), "", 120f));
        return resume;
    }

    private static void BuildRecover(SceneObject screen, UIGameplayControll battle)
    {
        var panel = BattlePanel(screen, "RecoverUI", "Continue?");
        var root = panel.Parent!;
        // The offer's texts and buttons share this one parent, so switching it off clears them
        // together and leaves the panel up for the resume count.
        var offer = StageParts.Child(panel, "Offer");
        var countdown = StageParts.Label(offer, "Countdown", new Vector2(0f, -40f), new Vector2(200f, 90f), "6", 80f);
        countdown.color = UiLook.Accent;
        StageParts.Label(offer, "Pitch", new Vector2(0f, 30f), new Vector2(560f, 36f), "Watch a video to go on where you lost", 24f);
        // The component must exist before the buttons below, which bind its WatchVideo and NoThank
        // methods.
        var recover = root.AddComponent<UIRecoverControll>(r =>
        {
            r.txt = countdown;
            r.recover = offer;
        });
        var watch = UiKit.Button(offer, "WatchButton", new Vector2(-135f, 120f), MenuLayout.BattleButtonSize, "Watch video", recover.WatchVideo, UiLook.Accent);
        UiKit.Button(offer, "NoThanksButton", new Vector2(135f, 120f), MenuLayout.BattleButtonSize, "No thanks", recover.NoThank);
        var count = StageParts.Label(panel, "ResumeCount", new Vector2(0f, 20f), new Vector2(200f, 140f), "3", 120f);
        count.SceneObject.SetActive(false);
        // Set after the component is made because the count's label is built later; it sits on the
        // panel, not in the offer, so hiding the offer does not hide it.
        recover.timeCount = count;
        UiKit.Screen(root, recover.NoThank, watch);
        battle.RecoverUI = root;
    }

    private static void BuildRetry(SceneObject screen, UIGameplayControll battle)
    {
        var panel = BattlePanel(screen, "RetryUI", "You lost", MenuLayout.GraphLift);
        // The graph goes on the root beside the panel, so it shows and hides with RetryUI but is
        // not laid out inside the panel.
        HitErrorGraphBuilder.Build(panel.Parent!);
        Lead(panel, -90f, -52f);
        var replay = UiKit.Button(panel, "ReplayButton", new Vector2(0f, 20f), MenuLayout.BattleButtonSize, "Replay", battle.Replay);

        // Replay alone would leave no way back to the menus.
        UiKit.Button(panel, "MenuButton", new Vector2(0f, 100f), MenuLayout.BattleButtonSize, "Menu", battle.ExitGame);
        // Esc leaves for the menus through ExitGame, the same call as the Menu button, rather than
        // starting a replay.
        UiKit.Screen(panel.Parent!, battle.ExitGame, replay);
        battle.RetryUI = panel.Parent;
    }

    private static void BuildResults(SceneObject screen, UIGameplayControll battle)
    {
        var panel = BattlePanel(screen, "WinUI", "You won!", MenuLayout.GraphLift);
        HitErrorGraphBuilder.Build(panel.Parent!);
        // The lead lines sit higher than on the retry panel to make room for the score: the
        // verdict, 30 high at -68, ends at -53, and the score, 36 high at -32, begins at -50. At
        // the retry panel's -52 the two would overlap.
        Lead(panel, -100f, -68f);
        battle.scoreWin = StageParts.Label(panel, "ScoreWin", new Vector2(0f, -32f), new Vector2(560f, 36f), "", 30f);
        StageParts.Panel(panel, "CoinSign", new Vector2(-160f, 6f), new Vector2(34f, 34f), Color.White, CoinBalancePart.CoinSprite);
        battle.cointWin = StageParts.Label(panel, "CointWin", new Vector2(-60f, 6f), new Vector2(160f, 36f), "", 30f, TextAlignment.Left);
        battle.cointWin.color = UiLook.FocusRing;
        battle.coinTotalWin = StageParts.Label(panel, "CoinTotal", new Vector2(120f, 6f), new Vector2(200f, 36f), "", 26f, TextAlignment.Left);
        // Next and Claim share one position, as do Home and Claim x2, so only one of the two pairs
        // can be active at a time without covering the other. The double coins button has a row to
        // itself.
        var next = UiKit.Button(panel, "NextButton", new Vector2(-135f, 70f), MenuLayout.BattleButtonSize, "Next song", battle.NextBtn);
        battle.nextBtn = next.SceneObject;
        battle.homeBtn = UiKit.Button(panel, "HomeButton", new Vector2(135f, 70f), MenuLayout.BattleButtonSize, "Home", battle.HomeBtn).SceneObject;
        battle.x2Btn = UiKit.Button(panel, "X2Button", new Vector2(0f, 150f), MenuLayout.BattleButtonSize, "Double coins", battle.X2Btn, UiLook.Accent).SceneObject;
        var claim = UiKit.Button(panel, "ClaimButton", new Vector2(-135f, 70f), MenuLayout.BattleButtonSize, "Claim", battle.ClaimBtn);
        // The Esc action below reads these fields when it is pressed, not when it is built: it
        // submits Home if that button is active and Claim otherwise, so both must be set and hold
        // a Button.
        battle.claimBtn = claim.SceneObject;
        battle.claimx2Btn = UiKit.Button(panel, "ClaimX2Button", new Vector2(135f, 70f), MenuLayout.BattleButtonSize, "Claim x2", battle.ClaimX2Btn, UiLook.Accent).SceneObject;

        // Esc takes whichever way on the mode shows.
        UiKit.Screen(panel.Parent!, () => (battle.homeBtn.ActiveSelf ? battle.homeBtn : battle.claimBtn).GetComponent<Button>()!.Submit(), next);
        battle.WinUI = panel.Parent;
    }

    // Under the title, what a player reads first: the accuracy and how the hits fell.
    private static void Lead(SceneObject panel, float accuracyY, float verdictY)
    {
        var accuracy = StageParts.Label(panel, "LeadAccuracy", new Vector2(0f, accuracyY), new Vector2(560f, 44f), "", 36f);
        var verdict = StageParts.Label(panel, "LeadVerdict", new Vector2(0f, verdictY), new Vector2(560f, 30f), "", 24f);
        verdict.color = UiLook.FocusRing;
        // The component sits on the inner panel, so it becomes active only along with the root
        // above it; the labels start empty and are handed to it here.
        panel.AddComponent<ResultsLead>(l =>
        {
            l.accuracy = accuracy;
            l.verdict = verdict;
        });
    }

    // An inactive root under the gameplay screen with its dimmed panel; returns the panel.
    private static SceneObject BattlePanel(SceneObject screen, string name, string title, float lift = 0f) =>
        StageParts.DimmedPanel(StageParts.Child(screen, name, active: false), MenuLayout.BattlePanelSize, title, lift);
}
