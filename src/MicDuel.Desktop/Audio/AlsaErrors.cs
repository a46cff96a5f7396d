using System.Runtime.InteropServices;

namespace MicDuel.Desktop.Audio;

/// <summary>
/// Without any sound server or card, ALSA's library prints some 35 lines of its own to stderr while
/// raylib looks for a device; the game's one warning says all the player needs. Its error handler
/// is set to one that prints nothing.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Silences ALSA's library for this process; nothing where there is none.</summary>
    public static void Silence()
    {
        // The library stays loaded, so the sound code that opens it later shares the handler.
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // The C handler takes a format and its arguments; one that reads none of them may ignore the rest.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
