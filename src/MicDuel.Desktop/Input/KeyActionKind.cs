/*
 * Tells which KeyAction field counts: Lane, Command or, for Pause, neither.
 */
namespace MicDuel.Desktop.Input;

internal enum KeyActionKind
{
    LaneDown,
    LaneUp,
    Pause,
    Navigate,
}
