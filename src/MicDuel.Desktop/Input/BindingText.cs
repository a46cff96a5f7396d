namespace MicDuel.Desktop.Input;

/// <summary>
/// The preferences text of a set of bindings: lanes left to right separated by commas, a lane's
/// keys or buttons by spaces, then ';' and the pause ones, e.g. "D Left, F Down, J Up, K Right; Escape".
/// </summary>
internal static class BindingText
{
    public const int LaneCount = 4;

    /// <summary>False for anything that is not four lanes and a pause list, each of known names.</summary>
    public static bool TryParse<T>(string? text, out IReadOnlyList<IReadOnlyList<T>> lanes, out IReadOnlyList<T> pause)
        where T : struct, Enum
    {
        var laneList = new List<IReadOnlyList<T>>();
        lanes = laneList;
        pause = [];
        var parts = text?.Split(';');
        if (parts is not { Length: 2 })
        {
            return false;
        }

        var laneTexts = parts[0].Split(',');
        if (laneTexts.Length != LaneCount || !TryNames(parts[1], out pause))
        {
            return false;
        }

        foreach (var lane in laneTexts)
        {
            if (!TryNames<T>(lane, out var names))
            {
                return false;
            }

            laneList.Add(names);
        }

        return true;
    }

    public static string Format<T>(IEnumerable<IReadOnlyList<T>> lanes, IReadOnlyList<T> pause)
        where T : struct, Enum =>
        $"{string.Join(", ", lanes.Select(names => string.Join(' ', names)))}; {string.Join(' ', pause)}";

    // The enum's zero (no key, no button) and bare numbers are not names.
    private static bool TryNames<T>(string text, out IReadOnlyList<T> values)
        where T : struct, Enum
    {
        var parsed = new List<T>();
        values = parsed;
        foreach (var name in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Enum.TryParse<T>(name, ignoreCase: true, out var value) || !Enum.IsDefined(value) || Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) == 0 || char.IsDigit(name[0]))
            {
                return false;
            }

            parsed.Add(value);
        }

        return parsed.Count > 0;
    }
}
