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

    /// <summary>Ups before downs, so a key swapped for another within a frame ends held.</summary>
    public List<KeyAction> Route(IEnumerable<KeyboardKey> pressed, IEnumerable<KeyboardKey> released)
    {
        var actions = new List<KeyAction>();
        foreach (var key in released)
        {
            foreach (var lane in LanesOf(key))
            {
                if (held[lane] > 0 && --held[lane] == 0)
                {
                    actions.Add(KeyAction.Up(lane));
                }
            }
        }

        foreach (var key in pressed)
        {
            foreach (var lane in LanesOf(key))
            {
                if (held[lane]++ == 0)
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

    private IEnumerable<int> LanesOf(KeyboardKey key)
    {
        for (var lane = 0; lane < bindings.Lanes.Count; lane++)
        {
            if (bindings.Lanes[lane].Contains(key))
            {
                yield return lane;
            }
        }
    }
}
