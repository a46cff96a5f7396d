namespace MicDuel.Desktop.Tests.Window;

/// <summary>Whether real-window tests can run here: they need an X display and xdotool.</summary>
internal static class Display
{
    /// <summary>Skips the calling test without a display: opening a window there ends the whole process.</summary>
    public static void SkipUnlessAvailable()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no X display (run under xvfb-run)");
        Skip.IfNot(OnPath("xdotool"), "xdotool is not installed");
    }

    /// <summary>Skips the calling test where it cannot have an X server of its own (see <see cref="PrivateDisplay"/>).</summary>
    public static void SkipUnlessPrivateAvailable()
    {
        Skip.IfNot(OnPath("Xvfb"), "Xvfb is not installed");
        Skip.IfNot(OnPath("xdotool"), "xdotool is not installed");
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(directory => File.Exists(Path.Combine(directory, program)));
}
