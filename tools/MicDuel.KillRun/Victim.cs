namespace MicDuel.KillRun;

/// <summary>Which program is killed: the career driver, or the game itself headless or in a window.</summary>
internal enum Victim
{
    Career,
    Headless,
    Window,
}
