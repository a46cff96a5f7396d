namespace MicDuel.Game.Host;

/// <summary>The address of the application's details page on its store.</summary>
public static class StorePage
{
    public static string Address(ISystemShell shell) =>
        $"https://{shell.StoreHost}/store/apps/details?id={Uri.EscapeDataString(shell.ApplicationId)}";
}
