using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Host;

/// <summary>The address of the application's details page on its store.</summary>
public static class StorePage
{
    public static string Address(ISystemShell shell) =>
        $"https://{shell.StoreHost}/store/apps/details?id={Uri.EscapeDataString(shell.ApplicationId)}";

    /// <summary>
    /// Opens the page through the system shell, and remembers that the player went there only
    /// when the shell reports the page opened. When it does not, the address goes to
    /// <paramref name="tell"/> (the log when none), so that the player can open it himself.
    /// </summary>
    public static void OpenToRate(ServiceRegistry services, Action<string>? tell = null)
    {
        var shell = services.Get<ISystemShell>();
        var address = Address(shell);
        if (!shell.Open(address))
        {
            (tell ?? Log.Warning)($"No program here could open the store page: rate MicDuel at {address}");
            return;
        }

        SaveKeys.IsRate.Set(services.Get<PreferencesStore>(), 1);
    }
}
