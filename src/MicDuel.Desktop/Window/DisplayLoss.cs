using System.Runtime.InteropServices;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Window;

/// <summary>
/// A display that goes away (the X server ends) ends the process inside Xlib, which prints one line
/// of its own and exits with code 1. Its handler is called first: the game says why it ends and
/// saves the preferences there.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static Action? lost;

    /// <summary>Calls <paramref name="onLost"/> once when the display connection breaks, before the process ends; does nothing without Xlib.</summary>
    public static void Watch(Action onLost)
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XSetIOErrorHandler", out var setHandler))
        {
            return;
        }

        lost = onLost;
        ((delegate* unmanaged<delegate* unmanaged<nint, int>, nint>)setHandler)(&OnIOError);
    }

    [UnmanagedCallersOnly]
    private static int OnIOError(nint display)
    {
        var then = Interlocked.Exchange(ref lost, null);
        try
        {
            then?.Invoke();
        }
        catch (Exception e)
        {
            // Xlib ends the process whatever happens here; say what went wrong on the way.
            Log.Error($"Saving after the display went away failed: {e}");
        }

        return 0;
    }
}
