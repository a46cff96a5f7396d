using System.Numerics;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// The rows of a long list that show, and one more above and below for the focus to step onto:
/// a ring of row objects in which place n of the column is always drawn by row n modulo the ring,
/// so that a row keeps its place (and the focus on it) while it stays in view, and a row that
/// leaves at one end comes back at the other with the place it takes there.
/// </summary>
internal sealed class VisibleRows(SceneObject parent, SceneObject template, float rowHeight, float viewHeight)
{
    private readonly List<SceneObject> ring = [];
    private readonly List<int> placeOf = [];
    private int count;

    /// <summary>Places in the column.</summary>
    public int Count => count;

    /// <summary>The first place shown, counting the spare row above.</summary>
    public int First { get; private set; }

    /// <summary>Places that can show at once, with the spare rows.</summary>
    public int RingSize => (int)MathF.Ceiling(viewHeight / rowHeight) + 3;

    /// <summary>Sets the column to <paramref name="places"/> places and binds every row afresh through <paramref name="bind"/>.</summary>
    public void Reset(int places, float offset, Action<SceneObject, int> bind)
    {
        count = places;
        placeOf.Clear();
        Show(offset, bind);
        ListRows.Measure(parent, count, rowHeight);
    }

    /// <summary>Binds the rows for the column scrolled to <paramref name="offset"/>; a row whose place did not change is left as it is.</summary>
    public void Show(float offset, Action<SceneObject, int> bind)
    {
        while (ring.Count < Math.Min(RingSize, count))
        {
            ring.Add(SceneObject.Instantiate(template, parent));
        }

        while (placeOf.Count < ring.Count)
        {
            placeOf.Add(-1);
        }

        First = Math.Max(0, (int)MathF.Floor(offset / rowHeight) - 1);
        for (var k = 0; k < ring.Count; k++)
        {
            var place = PlaceOf(k);
            var row = ring[k];
            if (place >= count)
            {
                row.SetActive(false);
                placeOf[k] = -1;
                continue;
            }

            if (placeOf[k] != place)
            {
                placeOf[k] = place;
                row.Name = $"{template.Name}{place}";
                row.Transform.LocalPosition = new Vector3(0f, (place + 0.5f) * rowHeight, 0f);
                row.SetActive(true);
                bind(row, place);
            }
        }
    }

    /// <summary>The row object drawing <paramref name="place"/>, or null when it is not in the ring now.</summary>
    public SceneObject? RowAt(int place) =>
        place >= First && place < First + ring.Count && place < count ? ring[place % ring.Count] : null;

    /// <summary>The offset that shows <paramref name="place"/> whole, moving as little as it takes from <paramref name="offset"/>.</summary>
    public float OffsetShowing(int place, float offset)
    {
        var top = place * rowHeight;
        return top < offset ? top : top + rowHeight > offset + viewHeight ? top + rowHeight - viewHeight : offset;
    }

    // The place in [First, First + ring) that ring row k draws.
    private int PlaceOf(int k)
    {
        var size = ring.Count;
        return First + ((k - (First % size) + size) % size);
    }
}
