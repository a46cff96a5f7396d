/*
 * Selects how DesktopInput delivers an InputEvent: key kinds use its Key, mouse kinds its
 * Position.
 */
namespace MicDuel.Desktop.Input;

internal enum InputEventKind
{
    KeyDown,
    KeyUp,
    MouseDown,
    MouseUp,
}
