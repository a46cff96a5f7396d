namespace MicDuel.Platform.Input;

/// <summary>Queued pointer events, delivered at the start of the frame's updates.</summary>
public sealed class PointerInput
{
    internal void Dispatch()
    {
    }
}
