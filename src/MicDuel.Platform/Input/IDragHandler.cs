using System.Numerics;

namespace MicDuel.Platform.Input;

/// <summary>
/// A component that can take over a pointer that went down on its object or its children and
/// moves while held (a list dragged by a row).
/// </summary>
public interface IDragHandler
{
    /// <summary>The pointer went down.</summary>
    void OnDragBegin();

    /// <summary>
    /// The held pointer moved to <paramref name="sinceDown"/> from where it went down. Returning true
    /// takes the pointer: the object that got the down gets its up at once, without a click.
    /// </summary>
    bool OnDrag(Vector2 sinceDown);
}
