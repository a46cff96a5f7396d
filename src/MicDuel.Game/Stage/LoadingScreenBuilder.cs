/*
 * Builds the loading cover as a child of the gameplay screen and stores it in the battle's
 * LoadingUI. The cover holds two alternative contents, the plain title and the Story win report,
 * above a bar, a failure line and Back that serve both. UILoadingControll is added last, once all
 * the parts it is given exist. Unlike the pop-up screens, the cover is not deactivated here.
 */
using System.Numerics;
using MicDuel.Game.Battle;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The cover over the gameplay screen while a battle loads: the title, the bar, and a failure with
/// its way back; after a Story win, the song just won over the bar in place of the title.
/// </summary>
internal static class LoadingScreenBuilder
{
    public static void Build(SceneObject screen, UIGameplayControll battle)
    {
        var loading = StageParts.Child(screen, "LoadingUI");
        StageParts.Panel(loading, "Cover", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, new Color(0.09f, 0.08f, 0.14f, 1f));
        var title = StageParts.Label(loading, "Title", MenuLayout.Centre(0f, -60f), new Vector2(800f, 80f), "MicDuel", 72f);
        // Starts inactive because its graph takes the place where the title stands: the title
        // covers -100 to -20 from the canvas's centre, between the figures, which end at -252, and
        // the next-song line, which starts at 7.
        var report = StageParts.Child(loading, "StoryWin", active: false);
        var heading = StageParts.Label(report, "Heading", MenuLayout.Centre(0f, -315f), new Vector2(1000f, 48f), "", 36f);
        var figures = StageParts.Label(report, "Figures", MenuLayout.Centre(0f, -270f), new Vector2(1000f, 36f), "", 26f);
        figures.color = UiLook.FocusRing;
        var graph = HitErrorGraphBuilder.Build(report, MenuLayout.Centre(0f, -120f));
        graph.followsBattle = false;
        var next = StageParts.Label(report, "Next", MenuLayout.Centre(0f, 25f), new Vector2(1000f, 36f), "", 26f);
        var bar = StageParts.Child(loading, "LoadingBar", new Vector3(MenuLayout.Centre(0f, 60f), 0f)).AddComponent<Slider>(s => s.size = new Vector2(500f, 16f));
        var failure = StageParts.Label(loading, "Failure", MenuLayout.Centre(0f, 120f), new Vector2(900f, 40f), "", 28f);
        var back = StageParts.TextButton(loading, "BackButton", MenuLayout.Centre(0f, 200f), MenuLayout.BackButtonSize, "Back", HomeScreenBuilder.BackHome);
        // Esc submits the Back button itself instead of calling BackHome, so both ways out take
        // the same path.
        UiKit.Screen(loading, () => back.Submit(), back);
        loading.AddComponent<UILoadingControll>(l =>
        {
            l.slider = bar;
            l.failureText = failure;
            l.backButton = back;
            // Title and report are passed as whole objects, so that each can be switched on or off
            // with its children.
            l.title = title.SceneObject;
            l.storyWin = report;
            l.storyWinHeading = heading;
            l.storyWinFigures = figures;
            l.storyWinGraph = graph;
            l.nextSong = next;
        });
        battle.LoadingUI = loading;
    }
}
