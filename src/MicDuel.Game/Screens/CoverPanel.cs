using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The full-screen black panel that menu screens fade through. While it catches, it takes the
/// pointer (its image) and the keys (its own screen, which has no back and nothing to focus), so
/// nothing beneath it can be pressed during a fade.
/// </summary>
internal static class CoverPanel
{
    /// <summary>Shows <paramref name="panel"/> in <paramref name="colour"/>, catching presses or letting them through; returns its image, to fade.</summary>
    public static Image Show(SceneObject panel, bool catches, Color colour)
    {
        var image = panel.GetComponent<Image>()!;
        image.raycastTarget = catches;
        image.color = colour;
        panel.GetComponent<UIScreen>()!.Enabled = catches;
        panel.SetActive(true);
        return image;
    }

    /// <summary>A screen's entry: the panel fades from black over <paramref name="seconds"/>, letting presses through, then hides and calls <paramref name="done"/>.</summary>
    public static void FadeIn(SceneObject panel, float seconds, Action done) =>
        Show(panel, catches: false, Color.Black).TweenAlpha(0f, seconds).OnComplete(() =>
        {
            done();
            panel.SetActive(false);
        });

    /// <summary>A screen's way out: the panel fades to black over <paramref name="seconds"/>, catching presses, then hides and calls <paramref name="done"/>.</summary>
    public static void FadeOut(SceneObject panel, float seconds, Action done) =>
        Show(panel, catches: true, Color.Clear).TweenAlpha(1f, seconds).OnComplete(() =>
        {
            panel.SetActive(false);
            done();
        });

    public static void Hide(SceneObject panel, Color colour)
    {
        panel.SetActive(false);
        panel.GetComponent<Image>()!.color = colour;
    }
}
