namespace MicDuel.Desktop.Input;

/// <summary>The left mouse button's presses and releases on the window, gathered between frames.</summary>
internal interface IMouseButtonQueue : IDisposable
{
    /// <summary>Takes in what the window system has delivered so far; called right after the window's event poll.</summary>
    void Collect();

    /// <summary>Appends the presses and releases gathered since the last call, in order, with window positions and times on raylib's clock.</summary>
    void Read(List<InputEvent> into);
}
