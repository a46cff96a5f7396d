using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// Makes its object clickable: pressed from a pointer down on it until that pointer goes up, and
/// clicked when the pointer goes up over it again. The pointer is caught by a <see cref="UIElement"/>
/// on the object or on a child; the look comes from the object's image and animator. The keyboard
/// focus can rest on it and press it (see <see cref="FocusNavigator"/>).
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IFocusTarget
{
    /// <summary>A button that is not interactable neither presses nor clicks.</summary>
    public bool interactable = true;

    /// <summary>Off for buttons that are part of a bigger focus target (a picker's arrows).</summary>
    public bool focusable = true;

    /// <summary>Listeners called on every click, in the order they were added.</summary>
    public readonly UIEvent onClick = new();

    private bool clickArmed;

    /// <summary>True while a pointer that went down on the button is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The mouse is over the button.</summary>
    public bool IsHovered => Scene.Pointer.Hovered == SceneObject;

    public bool IsFocused => Scene.Focus.Current == this;

    public bool CanFocus => focusable && interactable && IsActiveAndEnabled;

    public void Submit()
    {
        if (interactable)
        {
            onClick.Invoke();
        }
    }

    public bool Adjust(int direction) => false;

    public void OnPointerDown(PointerEventData? eventData) => IsPressed = interactable;

    public void OnPointerUp(PointerEventData? eventData)
    {
        clickArmed = IsPressed;
        IsPressed = false;
    }

    public void OnPointerClick(PointerEventData? eventData)
    {
        var armed = clickArmed;
        clickArmed = false;
        if (armed && interactable)
        {
            onClick.Invoke();
        }
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        clickArmed = false;
    }
}
