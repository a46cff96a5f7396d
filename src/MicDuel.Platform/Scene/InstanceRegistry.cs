namespace MicDuel.Platform.Scene;

/// <summary>
/// The one-instance components of one game instance, one per type: what their static <c>Ins</c>
/// returns. Held by the <see cref="Scene"/>, so it outlives <see cref="Scene.Clear"/>, and shared
/// with the scene's <see cref="Scene.Overlay"/>. Used on the scene's own thread only.
/// </summary>
public sealed class InstanceRegistry
{
    private static int slotCount;

    private readonly Scene owner;

    // Indexed by a slot number given to each type once per process, so that a read is an array access.
    private object?[] slots = new object?[32];

    internal InstanceRegistry(Scene owner) => this.owner = owner;

    public T? Get<T>()
        where T : class
    {
        var slot = Slot<T>.Index;
        return slot < slots.Length ? (T?)slots[slot] : null;
    }

    /// <summary>
    /// Stores <paramref name="instance"/> as the one of its type, replacing any earlier one, and
    /// makes this game instance the one that <c>Ins</c> reads outside a frame in this flow of control.
    /// </summary>
    public void Set<T>(T instance)
        where T : class
    {
        var slot = Slot<T>.Index;
        if (slot >= slots.Length)
        {
            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        }

        slots[slot] = instance;
        Scene.MakeAmbient(owner);
    }

    /// <summary>Empties the slot of <typeparamref name="T"/> if it still holds <paramref name="instance"/>.</summary>
    public void Remove<T>(T instance)
        where T : class
    {
        var slot = Slot<T>.Index;
        if (slot < slots.Length && ReferenceEquals(slots[slot], instance))
        {
            slots[slot] = null;
        }
    }

    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref slotCount) - 1;
    }
}
