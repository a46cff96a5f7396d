namespace MicDuel.Game.UserSongs.Import;

/// <summary>How an import ended: the song it installed, the refusal's message, or cancelled.</summary>
public sealed record ImportResult(string? SongName, string? Title, string? Error, bool Cancelled)
{
    public bool Succeeded => SongName is not null;

    public static ImportResult Installed(string songName, string title) => new(songName, title, null, false);

    public static ImportResult Refused(string error) => new(null, null, error, false);

    public static readonly ImportResult WasCancelled = new(null, null, null, true);
}
