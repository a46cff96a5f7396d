namespace MicDuel.Game.Host;

/// <summary>Keeps every address asked for and opens nothing; the stand-in for tests and for runs without a system.</summary>
public sealed class RecordingSystemShell(bool opens = true) : ISystemShell
{
    private readonly List<string> opened = [];

    /// <summary>Every address asked for, in order, whether or not it "opened".</summary>
    public IReadOnlyList<string> Opened => opened;

    public string ApplicationId { get; init; } = "com.micduel.game";

    public string StoreHost { get; init; } = "store.example";

    public bool Open(string address)
    {
        opened.Add(address);
        return opens;
    }
}
