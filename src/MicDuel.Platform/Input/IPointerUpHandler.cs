namespace MicDuel.Platform.Input;

/// <summary>
/// A component that reacts to the pointer going up after it went down on its object, wherever the
/// pointer is by then. The game also calls it directly with null event data.
/// </summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData? eventData);
}
