using MicDuel.Game.Host;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Screens;

/// <summary>Names of shared saved keys, the platform this build runs on, and the actions that send the player to the store or to our other games, and share the game.</summary>
public static class StaticClass
{
    /// <summary>Not 0 once ads were removed.</summary>
    public const string REMOVE_ADS = "RemoveAds";

    /// <summary>1 once the player was sent to the store page; the rating prompt is then never offered.</summary>
    public const string RATE = "IsRate";

    /// <summary>The address of our other games.</summary>
    public const string MORE_GAME = "MoreGame";

    public const string USE_AOA = "USE_AOA";

    public const string ADS_SETTING = "AdsSetting";

    /// <summary>The aspect ratios, width over height, of a tablet's screen: from 4:3 up to, not including, 1.775.</summary>
    private const float TabletAspectFrom = 1.3333334f;
    private const float TabletAspectBelow = 1.775f;

    /// <summary>The desktop build is neither phone platform; the ad manager then takes its other settings record.</summary>
    public static bool IsAndroid => OperatingSystem.IsAndroid();

    public static bool IsIOS => false;

    /// <summary>Whether a camera of <paramref name="aspect"/> (width over height) looks like a tablet's screen.</summary>
    public static bool IsIpad(float aspect) => aspect is >= TabletAspectFrom and < TabletAspectBelow;

    public static string MoreGameLink(PreferencesStore store) => SaveKeys.MoreGame.Get(store);

    public static void SetMoreGameLink(PreferencesStore store, string link) => SaveKeys.MoreGame.Set(store, link);

    /// <summary>Opens our other games' address, or the store page when none is saved.</summary>
    public static void MoreGame(ServiceRegistry services)
    {
        var link = MoreGameLink(services.Get<PreferencesStore>());
        if (link.Length == 0)
        {
            RateApp(services);
        }
        else if (!services.Get<ISystemShell>().Open(link))
        {
            Log.Warning($"Our other games at '{link}' could not be opened.");
        }
    }

    /// <summary>
    /// Opens the application's store page, and remembers that the player went there when it opened;
    /// when it cannot be opened, <paramref name="notices"/> (when given) shows its address, as sharing does.
    /// </summary>
    public static void RateApp(ServiceRegistry services, NoticeBanner? notices = null) => StorePage.OpenToRate(services, notices is null ? null : notices.Show);

    /// <summary>
    /// Shares the game: a desktop has no share sheet, so the store page address goes to the
    /// clipboard, and <paramref name="notices"/> tells the player it is there to paste.
    /// </summary>
    public static void ShareApp(ServiceRegistry services, NoticeBanner? notices)
    {
        var shell = services.Get<ISystemShell>();
        var address = StorePage.Address(shell);
        if (!shell.CopyToClipboard(address))
        {
            Log.Warning($"The store page {address} could not be copied for sharing.");
            return;
        }

        notices?.Show($"Copied {address}: paste it to share MicDuel.");
    }
}
