namespace MicDuel.Platform.Input;

/// <summary>A component that reacts to a pointer going down and up again over its object; called right after the pointer-up.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData? eventData);
}
