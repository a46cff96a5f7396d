/*
 * Builds the home screen hidden and wires it to one UIHomeControll, which is added first because
 * the buttons bind its methods as they are made. The pictures, label sprites and black panel are
 * then handed to that controller through its fields. Quit and Esc both lead to AskQuit; the
 * question itself is a separate root object, built last, which stores itself in the same
 * controller. BackHome serves other builders as their way home and does nothing while no
 * UIControll instance exists.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The home screen: the title, the three modes as word pictures, the settings, the store page, Quit
/// (as Esc, through its question), the ad test button, the build's version in the corner, and the
/// black panel of the mode transitions.
/// </summary>
internal static class HomeScreenBuilder
{
    /// <summary>
    /// Keeps nearly the proportions of the 420 by 120 label pictures (3.52 against 3.5), so a
    /// change to one side alone would stretch the words.
    /// </summary>
    private static readonly Vector2 ModeLabelSize = new(380f, 108f);
    private static readonly Vector2 HomeButtonSize = new(220f, 56f);
    private static readonly Vector2 TestButtonSize = new(150f, 40f);
    private static readonly Vector2 VersionLabelSize = new(240f, 40f);
    private const float VersionFontSize = 18f;

    /// <summary>The way home of the screens that have no controller of their own to take it.</summary>
    public static void BackHome() => UIControll.Ins?.ActiveHomeUI();

    public static SceneObject Build(Scene scene, string? version)
    {
        var home = new SceneObject(scene, "HomeUI");
        var controll = home.AddComponent<UIHomeControll>();
        var background = StageParts.Panel(home, "Background", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, Color.White, StageParts.SpriteOf("sprites/ui/home-background", 1280, 720));
        var title = StageParts.Panel(home, "Title", MenuLayout.Centre(0f, -210f), new Vector2(720f, 158f), Color.White, LabelSprite("title", "white", 820, 180));
        var tagline = StageParts.Panel(home, "Tagline", MenuLayout.Centre(0f, -112f), new Vector2(448f, 56f), Color.White, LabelSprite("tagline", "white", 560, 70));
        var free = ModeButton(home, "FreeButton", -400f, "free", controll.FreeMode);
        var story = ModeButton(home, "StoryButton", 0f, "story", controll.StoryMode);
        var mix = ModeButton(home, "MixButton", 400f, "mix", controll.MixMode);
        StageParts.TextButton(home, "SettingButton", MenuLayout.Centre(-260f, 210f), HomeButtonSize, "Settings", controll.Setting);
        StageParts.TextButton(home, "RateButton", MenuLayout.Centre(0f, 210f), HomeButtonSize, "Rate us", controll.Rate);
        StageParts.TextButton(home, "QuitButton", MenuLayout.Centre(260f, 210f), HomeButtonSize, "Quit", controll.AskQuit);
        StageParts.TextButton(home, "TestButton", CanvasLayout.Place(Anchor.BottomRight, TestButtonSize, new Vector2(-16f, -16f)), TestButtonSize, "Ad test", controll.OnTestButtonClick);

        // Without a version no label object is made at all, so code that looks for VersionLabel
        // must allow for its absence.
        if (version is not null)
        {
            StageParts.StageLabel(home, "VersionLabel", CanvasLayout.Place(Anchor.BottomLeft, VersionLabelSize, new Vector2(16f, -16f)), VersionLabelSize, $"v{version}", VersionFontSize, TextAlignment.Left);
        }

        controll.coinBalance = CoinBalancePart.Build(home);
        controll.Bg = background;
        // The order matters, as the controller gets a plain list: the modes stand at 0, 1 and 4,
        // with title and tagline between them. The sprite lists below hold only the modes, at 0, 1
        // and 2, so Mix is 4 here but 2 there.
        controll.imageText = [free, story, title, tagline, mix];
        controll.spriteTextBlack = [LabelSprite("free", "black", 420, 120), LabelSprite("story", "black", 420, 120), LabelSprite("mix", "black", 420, 120)];
        controll.spriteTextWhite = [LabelSprite("free", "white", 420, 120), LabelSprite("story", "white", 420, 120), LabelSprite("mix", "white", 420, 120)];
        // Made after the screen's other pictures and buttons so that it lies over them during a
        // transition.
        controll.blackPanel = StageParts.Cover(home);
        // Keyboard focus starts on Story, the middle of the three modes.
        UiKit.Screen(home, controll.AskQuit, firstFocus: story.SceneObject.GetComponent<Button>());
        home.SetActive(false);
        QuitQuestionBuilder.Build(scene, controll);
        return home;
    }

    private static Sprite LabelSprite(string name, string tone, int width, int height) => StageParts.SpriteOf($"sprites/labels/{name}-{tone}", width, height);

    private static Image ModeButton(SceneObject home, string name, float x, string label, Action onClick) =>
        StageParts.PictureButton(home, name, MenuLayout.Centre(x, 60f), ModeLabelSize, LabelSprite(label, "white", 420, 120), onClick);
}
