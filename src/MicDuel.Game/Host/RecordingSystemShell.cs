namespace MicDuel.Game.Host;

/// <summary>Keeps every address and clipboard text asked for and opens nothing; the stand-in for tests and for runs without a system.</summary>
public sealed class RecordingSystemShell(bool opens = true) : ISystemShell
{
    private readonly List<string> opened = [];
    private readonly List<string> copied = [];

    /// <summary>Every address asked for, in order, whether or not it "opened".</summary>
    public IReadOnlyList<string> Opened => opened;

    /// <summary>Every text put on the clipboard, in order; none when there is no clipboard.</summary>
    public IReadOnlyList<string> Copied => copied;

    /// <summary>Whether a clipboard takes the texts.</summary>
    public bool HasClipboard { get; init; } = true;

    public string ApplicationId { get; init; } = "com.micduel.game";

    public string StoreHost { get; init; } = "store.example";

    public bool Open(string address)
    {
        opened.Add(address);
        return opens;
    }

    public bool CopyToClipboard(string text)
    {
        if (HasClipboard)
        {
            copied.Add(text);
        }

        return HasClipboard;
    }
}
