using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Scenes.Fixtures;

/// <summary>Prints "NAME down", "NAME up" and "NAME click" as its object receives pointer events.</summary>
internal sealed class EventPrinter : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public void OnPointerDown(PointerEventData? eventData) => Console.WriteLine($"{SceneObject.Name} down");

    public void OnPointerUp(PointerEventData? eventData) => Console.WriteLine($"{SceneObject.Name} up");

    public void OnPointerClick(PointerEventData? eventData) => Console.WriteLine($"{SceneObject.Name} click");
}
