using System.Diagnostics;

namespace MicDuel.Desktop.Tests.Support;

internal static class Xdotool
{
    /// <summary>Runs xdotool with the arguments and returns what it printed; fails if it fails.</summary>
    public static string Run(params string[] args) => RunOn(null, args);

    /// <summary>Runs xdotool on the X display <paramref name="display"/> (the test host's when null).</summary>
    public static string RunOn(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(15_000) || process.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {error}");
        }

        return output.Trim();
    }

    /// <summary>The window's size in pixels, as the X server has it now.</summary>
    public static (int Width, int Height) WindowSize(string windowId)
    {
        var shell = Run("getwindowgeometry", "--shell", windowId).Split('\n').Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        return (int.Parse(shell["WIDTH"], System.Globalization.CultureInfo.InvariantCulture), int.Parse(shell["HEIGHT"], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Holds a key for a tenth of a second, and leaves it up a while after.</summary>
    public static void TapKey(string windowId, string key, string? display = null) =>
        RunOn(display, "keydown", "--window", windowId, key, "sleep", "0.1", "keyup", "--window", windowId, key, "sleep", "0.05");

    /// <summary>Presses and releases a key at once, as a tap shorter than a frame.</summary>
    public static void TapKeyAtOnce(string windowId, string key) => Run("key", "--window", windowId, "--delay", "0", key);

    /// <summary>Presses and releases the left button at once, where the pointer is, as a touchpad tap does.</summary>
    public static void ClickAtOnce() => Run("click", "1");

    /// <summary>Clicks at a window pixel, holding the button a while.</summary>
    public static void Click(string windowId, int x, int y) =>
        Run("mousemove", "--window", windowId, $"{x}", $"{y}", "sleep", "0.05", "mousedown", "1", "sleep", "0.05", "mouseup", "1", "sleep", "0.05");
}
