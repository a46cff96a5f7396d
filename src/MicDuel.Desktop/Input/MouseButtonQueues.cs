using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Input;

/// <summary>Picks the way of keeping every click that the system offers, or raylib's polling where there is none.</summary>
internal static class MouseButtonQueues
{
    /// <summary>Call after the window is open.</summary>
    public static IMouseButtonQueue Open()
    {
        string? failure = null;
        IMouseButtonQueue? native = OperatingSystem.IsLinux() ? X11MouseButtons.Open(out failure)
            : OperatingSystem.IsWindows() ? Win32MouseButtons.Open(out failure)
            : null;
        if (native is not null)
        {
            return native;
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsWindows())
        {
            Log.Warning($"Mouse clicks are read once a frame ({failure}): a click shorter than a frame may be missed.");
        }

        return new PolledMouseButtons();
    }
}
