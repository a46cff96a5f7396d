namespace MicDuel.Platform.App;

/// <summary>
/// The application going to the background and coming back (on the desktop: the window losing
/// focus or being minimized, then regaining it). The host calls <see cref="Pause"/> and
/// <see cref="Resume"/>; the game subscribes to the events.
/// </summary>
public sealed class ApplicationFocus
{
    public bool IsPaused { get; private set; }

    /// <summary>Raised once when the application goes to the background.</summary>
    public event Action? Paused;

    /// <summary>Raised once when the application comes back after <see cref="Paused"/>.</summary>
    public event Action? Resumed;

    /// <summary>Marks the application paused; does nothing when it already is.</summary>
    public void Pause()
    {
        if (IsPaused)
        {
            return;
        }

        IsPaused = true;
        Paused?.Invoke();
    }

    /// <summary>Marks the application resumed; does nothing unless it was paused.</summary>
    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Resumed?.Invoke();
    }
}
