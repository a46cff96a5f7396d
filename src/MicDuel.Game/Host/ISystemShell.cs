namespace MicDuel.Game.Host;

/// <summary>What the game asks of the system it runs on: who it is, opening an address outside the game, and its clipboard.</summary>
public interface ISystemShell
{
    /// <summary>The application's identifier on its store (its package name).</summary>
    string ApplicationId { get; }

    /// <summary>The host name of the platform's app store, whose details page the rating actions open.</summary>
    string StoreHost { get; }

    /// <summary>Hands <paramref name="address"/> to the system's opener; false when it was refused or could not be opened.</summary>
    bool Open(string address);

    /// <summary>Puts <paramref name="text"/> on the system's clipboard; false when there is no clipboard to put it on.</summary>
    bool CopyToClipboard(string text);
}
