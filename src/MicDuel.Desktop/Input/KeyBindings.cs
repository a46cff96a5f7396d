using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Which keys press the four lanes and the pause button. Kept in the preferences as text:
/// lanes left to right separated by commas, a lane's keys by spaces, then ';' and the pause keys,
/// e.g. "D Left, F Down, J Up, K Right; Escape".
/// </summary>
internal sealed record KeyBindings(IReadOnlyList<IReadOnlyList<KeyboardKey>> Lanes, IReadOnlyList<KeyboardKey> Pause)
{
    public const int LaneCount = 4;

    public static KeyBindings Default { get; } = new(
        [[KeyboardKey.D, KeyboardKey.Left], [KeyboardKey.F, KeyboardKey.Down], [KeyboardKey.J, KeyboardKey.Up], [KeyboardKey.K, KeyboardKey.Right]],
        [KeyboardKey.Escape]);

    /// <summary>Reads the preferences text; false for anything that is not four lanes and a pause list of known keys.</summary>
    public static bool TryParse(string? text, out KeyBindings bindings)
    {
        bindings = Default;
        var parts = text?.Split(';');
        if (parts is not { Length: 2 })
        {
            return false;
        }

        var lanes = parts[0].Split(',');
        if (lanes.Length != LaneCount || !TryKeys(parts[1], out var pause))
        {
            return false;
        }

        var laneKeys = new List<IReadOnlyList<KeyboardKey>>();
        foreach (var lane in lanes)
        {
            if (!TryKeys(lane, out var keys))
            {
                return false;
            }

            laneKeys.Add(keys);
        }

        bindings = new KeyBindings(laneKeys, pause);
        return true;
    }

    /// <summary>The preferences text that <see cref="TryParse"/> reads back.</summary>
    public string Format() =>
        $"{string.Join(", ", Lanes.Select(keys => string.Join(' ', keys)))}; {string.Join(' ', Pause)}";

    private static bool TryKeys(string text, out IReadOnlyList<KeyboardKey> keys)
    {
        var parsed = new List<KeyboardKey>();
        keys = parsed;
        foreach (var name in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<KeyboardKey>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key) || key == KeyboardKey.Null || char.IsDigit(name[0]))
            {
                return false;
            }

            parsed.Add(key);
        }

        return parsed.Count > 0;
    }
}
