using MicDuel.Platform.App;

namespace MicDuel.Desktop.Window;

/// <summary>Turns the window's focus and minimize state, read every frame, into application pause and resume.</summary>
internal sealed class FocusWatcher(ApplicationFocus application)
{
    private bool seenActive;

    public void Update(bool focused, bool minimized)
    {
        var active = focused && !minimized;

        // A new window may get its focus a few frames after it opens (or never, on a display with no
        // window manager); that start is not the application leaving the foreground.
        if (!seenActive && !active)
        {
            return;
        }

        seenActive = true;
        if (active)
        {
            application.Resume();
        }
        else
        {
            application.Pause();
        }
    }
}
