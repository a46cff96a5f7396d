using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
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

    public static void Hide(SceneObject panel, Color colour)
    {
        panel.SetActive(false);
        panel.GetComponent<Image>()!.color = colour;
    }
}
