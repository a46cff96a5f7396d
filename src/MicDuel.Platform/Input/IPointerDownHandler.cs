namespace MicDuel.Platform.Input;

/// <summary>
/// A component that reacts to a pointer going down on its object. The game also calls it directly
/// with null event data (auto-play, a hold that completes).
/// </summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData? eventData);
}
