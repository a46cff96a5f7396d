namespace MicDuel.Platform.App;

/// <summary>
/// The application going to the background and coming back. Two things send it there: the host
/// (on the desktop: the window losing focus or being minimized, then regaining it) through
/// <see cref="Pause"/> and <see cref="Resume"/>, and an overlay of the scene (a full-window ad, as a
/// phone leaves the app for one). It is paused while either holds; the game subscribes to the events.
/// </summary>
public sealed class ApplicationFocus
{
    private bool hostAway;
    private bool overlayShown;
    private bool returnPending;

    public bool IsPaused => hostAway || overlayShown;

    /// <summary>
    /// Whether the last resume was a return to the foreground (an overlay closing, or what the host
    /// counts as one), rather than a short glance away.
    /// </summary>
    public bool ReturnedToForeground { get; private set; } = true;

    /// <summary>Raised once when the application goes to the background.</summary>
    public event Action? Paused;

    /// <summary>Raised once when the application comes back after <see cref="Paused"/>.</summary>
    public event Action? Resumed;

    /// <summary>The host's side: marks the application away; does nothing when it already is.</summary>
    public void Pause() => Change(away: true, overlay: overlayShown);

    /// <summary>The host's side: marks the application back; <paramref name="returnedToForeground"/> false for a short glance away.</summary>
    public void Resume(bool returnedToForeground = true)
    {
        // Called on every frame the window has focus: no closures here.
        returnPending |= hostAway && returnedToForeground;
        Change(away: false, overlay: overlayShown);
    }

    /// <summary>An overlay of the scene opened or closed.</summary>
    internal void OverlayShown(bool shown)
    {
        returnPending |= overlayShown && !shown;
        Change(away: hostAway, overlay: shown);
    }

    private void Change(bool away, bool overlay)
    {
        var before = IsPaused;
        hostAway = away;
        overlayShown = overlay;
        if (!before && IsPaused)
        {
            returnPending = false;
            Paused?.Invoke();
        }
        else if (before && !IsPaused)
        {
            ReturnedToForeground = returnPending;
            returnPending = false;
            Resumed?.Invoke();
        }
    }
}
