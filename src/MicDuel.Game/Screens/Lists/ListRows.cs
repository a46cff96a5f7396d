using System.Numerics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Lists;

/// <summary>The rows of a menu list: made from the template the first time and reused on every refresh after.</summary>
internal static class ListRows
{
    /// <summary>Child <paramref name="n"/> of <paramref name="parent"/>, or a new copy of <paramref name="template"/> placed there, shown at its place in the column.</summary>
    public static SceneObject Row(SceneObject parent, SceneObject template, int n, float rowHeight)
    {
        var row = n < parent.Children.Count ? parent.Children[n] : SceneObject.Instantiate(template, parent);
        row.Name = $"{template.Name}{n}";
        row.Transform.LocalPosition = new Vector3(0f, (n + 0.5f) * rowHeight, 0f);
        row.SetActive(true);
        return row;
    }

    /// <summary>Tells the list around <paramref name="parent"/> how tall its column of <paramref name="count"/> rows is.</summary>
    public static void Measure(SceneObject parent, int count, float rowHeight)
    {
        if (parent.Parent?.GetComponent<ScrollList>() is { } list)
        {
            list.contentHeight = count * rowHeight;
            list.ScrollTo(list.Offset);
        }
    }
}
