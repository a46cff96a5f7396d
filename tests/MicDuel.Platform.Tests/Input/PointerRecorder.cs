/*
 * Test component that makes the order of pointer calls and updates visible. The log may be shared
 * by several recorders, while events belongs to one recorder and keeps its downs and ups in order
 * of arrival.
 */
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tests.Input;

/// <summary>Writes "object down/up (pointer id)" and "object update" lines to a shared log.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Starts as a list of its own; to share one, assign it before the first event or update.
    /// </summary>
    public List<string> log = [];

    public List<PointerEventData?> events = [];

    public void OnPointerDown(PointerEventData? eventData)
    {
        log.Add($"{SceneObject.Name} down {eventData?.PointerId}");
        // A null is stored too, so indexes keep matching the down and up lines.
        events.Add(eventData);
    }

    public void OnPointerUp(PointerEventData? eventData)
    {
        log.Add($"{SceneObject.Name} up {eventData?.PointerId}");
        events.Add(eventData);
    }

    protected internal override void Update() => log.Add($"{SceneObject.Name} update");
}
