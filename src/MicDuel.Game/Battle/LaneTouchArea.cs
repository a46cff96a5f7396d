using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// The canvas area of a lane button: the button itself lives on the highway, so the mouse and
/// touches reach it through this area, which hands their down and up on.
/// </summary>
public sealed class LaneTouchArea : Component, IPointerDownHandler, IPointerUpHandler
{
    public ArrowButtonControll? button;

    public void OnPointerDown(PointerEventData? eventData) => button?.OnPointerDown(eventData);

    public void OnPointerUp(PointerEventData? eventData) => button?.OnPointerUp(eventData);
}
