using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// The canvas area of a lane button: the button itself lives on the highway, so the mouse and
/// touches reach it through this area, which hands their down and up on.
/// </summary>
public sealed class LaneTouchArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public ArrowButtonControll? button;

    /// <summary>The button's look, pressed while the pointer is down as it is under a key.</summary>
    public Button? look;

    public void OnPointerDown(PointerEventData? eventData)
    {
        look?.OnPointerDown(eventData);
        button?.OnPointerDown(eventData);
    }

    public void OnPointerUp(PointerEventData? eventData)
    {
        look?.OnPointerUp(eventData);
        button?.OnPointerUp(eventData);
    }
}
