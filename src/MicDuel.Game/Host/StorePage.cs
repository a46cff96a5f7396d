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
    /// when the shell reports the page opened.
    /// </summary>
    public static void OpenToRate(ServiceRegistry services)
    {
        var shell = services.Get<ISystemShell>();
        var address = Address(shell);
        if (!shell.Open(address))
        {
            Log.Warning($"The store page {address} could not be opened; the rating prompt stays on offer.");
            return;
        }

        SaveKeys.IsRate.Set(services.Get<PreferencesStore>(), 1);
    }
}
