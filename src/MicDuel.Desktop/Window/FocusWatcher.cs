using MicDuel.Platform.App;

namespace MicDuel.Desktop.Window;

/// <summary>
/// Turns the window's focus and minimize state, read every frame, into application pause and
/// resume. A resume counts as a return to the foreground after a minimise, or after at least
/// <paramref name="returnAfterSeconds"/> away; a shorter focus loss is a glance at another window.
/// </summary>
internal sealed class FocusWatcher(ApplicationFocus application, double returnAfterSeconds = FocusWatcher.DefaultReturnAfterSeconds)
{
    public const double DefaultReturnAfterSeconds = 30;

    private bool seenActive;
    private bool wasActive;
    private bool minimizedAway;
    private double awaySince;

    public void Update(bool focused, bool minimized, double nowSeconds = 0)
    {
        var active = focused && !minimized;

        // A new window may get its focus a few frames after it opens (or never, on a display with no
        // window manager); that start is not the application leaving the foreground.
        if (!seenActive && !active)
        {
            return;
        }

        if (!seenActive || (wasActive && !active))
        {
            awaySince = nowSeconds;
            minimizedAway = false;
        }

        seenActive = true;
        wasActive = active;
        minimizedAway |= minimized;
        if (active)
        {
            application.Resume(returnedToForeground: minimizedAway || nowSeconds - awaySince >= returnAfterSeconds);
        }
        else
        {
            application.Pause();
        }
    }
}
