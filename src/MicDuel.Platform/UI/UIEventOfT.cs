namespace MicDuel.Platform.UI;

/// <summary>
/// An ordered list of listeners taking one argument. A listener added or removed while the event
/// is being invoked takes effect from the next invocation.
/// </summary>
public sealed class UIEvent<T> : ICopyableEvent
{
    private Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the first registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener)
    {
        var index = Array.IndexOf(listeners, listener);
        if (index >= 0)
        {
            listeners = [.. listeners.AsSpan(0, index), .. listeners.AsSpan(index + 1)];
        }
    }

    public void RemoveAllListeners() => listeners = [];

    object ICopyableEvent.CopyWith(Func<Delegate, Delegate> remap) => new UIEvent<T> { listeners = [.. listeners.Select(l => (Action<T>)remap(l))] };

    /// <summary>Calls every listener with <paramref name="argument"/>, in the order they were added.</summary>
    public void Invoke(T argument)
    {
        foreach (var listener in listeners)
        {
            listener(argument);
        }
    }
}
