using System.Numerics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// A window onto a column of rows taller than itself: its rows hang under <see cref="content"/>,
/// whose origin is the top of the column, and show (and catch the pointer) only inside the list.
/// The wheel, a drag and the keyboard focus move the column.
/// </summary>
public sealed class ScrollList : UIElement, IScrollHandler, IDragHandler
{
    public ScrollList() => clipsChildren = true;

    /// <summary>Parent of the rows, a child of the list; rows are placed at y from 0 (the column's top) downwards.</summary>
    public SceneObject? content;

    /// <summary>Height of the column of rows in canvas pixels.</summary>
    public float contentHeight;

    /// <summary>Canvas pixels per wheel step.</summary>
    public float wheelStep = 60f;

    /// <summary>How far a held pointer moves up or down before the list takes it from the row it went down on.</summary>
    public float dragThreshold = 8f;

    private float dragStart;
    private bool dragging;

    /// <summary>How far the column is scrolled: canvas pixels of it above the list's top edge.</summary>
    public float Offset { get; private set; }

    public float MaxOffset => MathF.Max(0f, contentHeight - size.Y);

    /// <summary>Raised after the column moved, with its new <see cref="Offset"/> set.</summary>
    public event Action? Scrolled;

    public void ScrollTo(float offset)
    {
        var before = Offset;
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        if (content is not null)
        {
            content.Transform.LocalPosition = new Vector3(0f, (-size.Y / 2f) - Offset, 0f);
        }

        if (Offset != before)
        {
            Scrolled?.Invoke();
        }
    }

    public void ScrollBy(float pixels) => ScrollTo(Offset + pixels);

    /// <summary>Scrolls as little as it takes to show the whole of <paramref name="row"/>.</summary>
    public void EnsureVisible(UIElement row)
    {
        var top = Center.Y - (ScaledSize.Y / 2f);
        var bottom = top + ScaledSize.Y;
        var rowTop = row.Center.Y - (row.ScaledSize.Y / 2f);
        var rowBottom = rowTop + row.ScaledSize.Y;
        if (rowTop < top)
        {
            ScrollBy(rowTop - top);
        }
        else if (rowBottom > bottom)
        {
            ScrollBy(rowBottom - bottom);
        }
    }

    public void OnScroll(float lines) => ScrollBy(-lines * wheelStep);

    public void OnDragBegin()
    {
        dragStart = Offset;
        dragging = false;
    }

    public bool OnDrag(Vector2 sinceDown)
    {
        dragging |= MathF.Abs(sinceDown.Y) >= dragThreshold;
        if (dragging)
        {
            ScrollTo(dragStart - sinceDown.Y);
        }

        return dragging;
    }

    protected internal override void Awake() => ScrollTo(Offset);
}
