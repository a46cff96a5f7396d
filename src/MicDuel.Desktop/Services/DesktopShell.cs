using System.ComponentModel;
using System.Diagnostics;
using MicDuel.Game.Host;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Json;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Services;

/// <summary>
/// The desktop's system shell: opens web addresses with the system's opener (xdg-open, open,
/// explorer), passing the address as one argument and never through a shell command line. Only
/// http and https addresses are opened. The store host and the application id come from the
/// asset <see cref="SettingsPath"/>. The clipboard belongs to the window: the window hands it over
/// in <see cref="Clipboard"/> while it is open.
/// </summary>
internal sealed class DesktopShell(string storeHost, string applicationId, Func<ProcessStartInfo, bool> start) : ISystemShell
{
    public const string SettingsPath = "shell";

    public string ApplicationId => applicationId;

    public string StoreHost => storeHost;

    /// <summary>Puts a text on the clipboard; null while no window is open.</summary>
    public Action<string>? Clipboard { get; set; }

    /// <summary>The shell of <paramref name="assets"/>' settings; a missing or broken settings file is logged and leaves both values empty, so nothing opens.</summary>
    public static DesktopShell FromAssets(AssetStore assets)
    {
        var (host, id) = ReadSettings(assets);
        return new DesktopShell(host, id, StartProcess);
    }

    public bool Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0)
        {
            Log.Warning($"Not opening '{address}': only http and https addresses are opened.");
            return false;
        }

        var info = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return start(info);
    }

    public bool CopyToClipboard(string text)
    {
        if (Clipboard is not { } clipboard)
        {
            Log.Warning("There is no window, so no clipboard to copy into.");
            return false;
        }

        clipboard(text);
        return true;
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"'{info.FileName}' could not be started to open {string.Join(' ', info.ArgumentList)}: {e.Message}");
            return false;
        }
    }

    private static (string Host, string Id) ReadSettings(AssetStore assets)
    {
        if (assets.LoadText(SettingsPath) is not { } text)
        {
            return (string.Empty, string.Empty);
        }

        if (!JsonValue.TryParseObject(text.Text, out var root, out var error))
        {
            Log.Error($"shell settings '{text.Path}' are not a JSON object: {error}");
            return (string.Empty, string.Empty);
        }

        return (root["storeHost"].AsString(), root["applicationId"].AsString());
    }
}
