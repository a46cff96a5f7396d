namespace MicDuel.KillRun;

/// <summary>Which program is killed: the career driver, or the game itself headless, in a window or re-importing a song.</summary>
internal enum Victim
{
    Career,
    Headless,
    Window,
    Reimport,
}
