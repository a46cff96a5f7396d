using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// Which gamepad buttons press the four lanes and the pause button: by default the d-pad and the
/// face buttons in the lanes' directions, and Start. Kept in the preferences as <see cref="BindingText"/>.
/// </summary>
internal sealed record PadBindings(IReadOnlyList<IReadOnlyList<GamepadButton>> Lanes, IReadOnlyList<GamepadButton> Pause)
{
    public static PadBindings Default { get; } = new(
        [
            [GamepadButton.LeftFaceLeft, GamepadButton.RightFaceLeft],
            [GamepadButton.LeftFaceDown, GamepadButton.RightFaceDown],
            [GamepadButton.LeftFaceUp, GamepadButton.RightFaceUp],
            [GamepadButton.LeftFaceRight, GamepadButton.RightFaceRight],
        ],
        [GamepadButton.MiddleRight]);

    public static bool TryParse(string? text, out PadBindings bindings)
    {
        var read = BindingText.TryParse<GamepadButton>(text, out var lanes, out var pause);
        bindings = read ? new PadBindings(lanes, pause) : Default;
        return read;
    }

    public string Format() => BindingText.Format(Lanes, Pause);
}
