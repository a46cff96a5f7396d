using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>"Quit MicDuel?" over the home screen, with Yes and No; Esc, like No, closes it, and the focus starts on No.</summary>
internal static class QuitQuestionBuilder
{
    private static readonly Vector2 QuestionSize = new(560f, 280f);

    public static SceneObject Build(Scene scene, UIHomeControll home)
    {
        var root = new SceneObject(scene, "QuitQuestion");
        var panel = StageParts.DimmedPanel(root, QuestionSize, "Quit MicDuel?");
        UiKit.Button(panel, "YesButton", new Vector2(-135f, 60f), MenuLayout.BattleButtonSize, "Yes", home.ConfirmQuit);
        var no = UiKit.Button(panel, "NoButton", new Vector2(135f, 60f), MenuLayout.BattleButtonSize, "No", home.KeepPlaying, UiLook.Accent);
        UiKit.Screen(root, home.KeepPlaying, no);
        root.SetActive(false);
        home.quitQuestion = root;
        return root;
    }
}
