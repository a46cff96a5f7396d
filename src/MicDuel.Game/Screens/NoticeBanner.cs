using System.Numerics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// A strip at the top of the canvas that tells the player what keeps the game from working fully
/// (nothing saved, no song to play). Each notice is logged as a warning and stays on screen for
/// the rest of the run, below the ones before it.
/// </summary>
public sealed class NoticeBanner : Component
{
    private const float Margin = 8f;

    public Image? background;

    public Text? label;

    private readonly List<string> lines = [];

    /// <summary>The lines shown, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Adds <paramref name="notice"/> (one or more lines) to the banner and shows it.</summary>
    public void Show(string notice)
    {
        Log.Warning(notice.Replace("\n", " ", StringComparison.Ordinal));
        lines.AddRange(notice.Split('\n'));
        if (label is null || background is null)
        {
            return;
        }

        label.text = string.Join('\n', lines);
        var height = (lines.Count * label.fontSize * 1.25f) + (2 * Margin);
        background.size = new Vector2(background.size.X, height);
        label.size = background.size;
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, Margin + (height / 2), 0f);
        SceneObject.SetActive(true);
    }
}
