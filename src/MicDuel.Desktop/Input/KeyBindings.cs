using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>Which keys press the four lanes and the pause button, kept in the preferences as <see cref="BindingText"/>.</summary>
internal sealed record KeyBindings(IReadOnlyList<IReadOnlyList<KeyboardKey>> Lanes, IReadOnlyList<KeyboardKey> Pause)
{
    public const int LaneCount = BindingText.LaneCount;

    public static KeyBindings Default { get; } = new(
        [[KeyboardKey.D, KeyboardKey.Left], [KeyboardKey.F, KeyboardKey.Down], [KeyboardKey.J, KeyboardKey.Up], [KeyboardKey.K, KeyboardKey.Right]],
        [KeyboardKey.Escape]);

    /// <summary>Reads the preferences text; false (and the defaults) for anything that is not four lanes and a pause list of known keys.</summary>
    public static bool TryParse(string? text, out KeyBindings bindings)
    {
        var read = BindingText.TryParse<KeyboardKey>(text, out var lanes, out var pause);
        bindings = read ? new KeyBindings(lanes, pause) : Default;
        return read;
    }

    /// <summary>The preferences text that <see cref="TryParse"/> reads back.</summary>
    public string Format() => BindingText.Format(Lanes, Pause);
}
