using System.Numerics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// A strip at the top of the canvas that tells the player what keeps the game from working fully
/// (nothing saved, no song to play). Each notice is logged as a warning and shown below the ones
/// before it, for <see cref="showSeconds"/> of game time after the last one came, so that it does
/// not hide the battle's own labels for good.
/// </summary>
public sealed class NoticeBanner : Component
{
    private const float Margin = 8f;

    public Image? background;

    public Text? label;

    public float showSeconds = 12f;

    private readonly List<string> lines = [];
    private double hideAt;

    /// <summary>The lines shown, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Adds <paramref name="notice"/> (one or more lines) to the banner and shows it.</summary>
    public void Show(string notice)
    {
        Log.Warning(notice.Replace("\n", " ", StringComparison.Ordinal));
        lines.AddRange(notice.Split('\n'));
        hideAt = Time.Time + showSeconds;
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

    protected override void Update()
    {
        if (Time.Time >= hideAt)
        {
            SceneObject.SetActive(false);
        }
    }
}
