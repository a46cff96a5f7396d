namespace MicDuel.Platform.Input;

/// <summary>A component that takes the mouse wheel over its object or its children.</summary>
public interface IScrollHandler
{
    /// <summary><paramref name="lines"/> wheel steps, positive away from the player (scroll up).</summary>
    void OnScroll(float lines);
}
