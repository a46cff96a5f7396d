using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Turns the keys pressed and released in a frame into lane and pause actions. A lane with two
/// keys goes down with the first key held and up with the last one let go, so pressing both
/// never sends two downs.
/// </summary>
internal sealed class KeyRouter(KeyBindings bindings)
{
    private readonly int[] held = new int[bindings.Lanes.Count];

    public KeyBindings Bindings => bindings;

    private readonly List<KeyAction> actions = [];

    /// <summary>
    /// Ups before downs, so a key swapped for another within a frame ends held. The list is the
    /// router's own, refilled by the next call, so that polling allocates nothing.
    /// </summary>
    public IReadOnlyList<KeyAction> Route(ReadOnlySpan<KeyboardKey> pressed, ReadOnlySpan<KeyboardKey> released)
    {
        actions.Clear();
        foreach (var key in released)
        {
            for (var lane = 0; lane < held.Length; lane++)
            {
                if (IsLaneKey(lane, key) && held[lane] > 0 && --held[lane] == 0)
                {
                    actions.Add(KeyAction.Up(lane));
                }
            }
        }

        foreach (var key in pressed)
        {
            for (var lane = 0; lane < held.Length; lane++)
            {
                if (IsLaneKey(lane, key) && held[lane]++ == 0)
                {
                    actions.Add(KeyAction.Down(lane));
                }
            }

            if (bindings.Pause.Contains(key))
            {
                actions.Add(KeyAction.Pause);
            }
        }

        return actions;
    }

    /// <summary>Every key that can do something, for polling.</summary>
    public IEnumerable<KeyboardKey> BoundKeys() => bindings.Lanes.SelectMany(keys => keys).Concat(bindings.Pause).Distinct();

    private bool IsLaneKey(int lane, KeyboardKey key) => bindings.Lanes[lane].Contains(key);
}
