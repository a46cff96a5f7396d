using MicDuel.Game.Host;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Screens;

/// <summary>Names of shared saved keys, and the store-page action of the rating buttons.</summary>
public static class StaticClass
{
    /// <summary>1 once the player was sent to the store page; the rating prompt is then never offered.</summary>
    public const string RATE = "IsRate";

    /// <summary>
    /// Opens the application's store page through the system shell, and remembers that the player
    /// went there only when the shell reports the page opened.
    /// </summary>
    public static void RateApp(ServiceRegistry services)
    {
        var shell = services.Get<ISystemShell>();
        var address = StorePage.Address(shell);
        if (!shell.Open(address))
        {
            Log.Warning($"The store page {address} could not be opened; the rating prompt stays on offer.");
            return;
        }

        SaveKeys.IsRate.Set(services.Get<PreferencesStore>(), 1);
    }
}
