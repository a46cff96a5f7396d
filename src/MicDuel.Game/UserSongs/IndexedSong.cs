namespace MicDuel.Game.UserSongs;

/// <summary>
/// What the index knows of one song folder, all of it read from the folder: <see cref="Stamp"/>
/// tells whether the folder changed since. A folder whose song.json cannot be used is indexed
/// with its <see cref="Problem"/> and the folder's name as its title, so that it is listed as
/// before and reports the problem where a song does. Length is when the last chart ends, tempo
/// the normal chart's (else the first's); the content hash names the folder's files and bytes.
/// </summary>
public sealed record IndexedSong(
    string Folder,
    string Stamp,
    string Title,
    string? Opponent,
    string? Stage,
    int Price,
    IReadOnlyList<IndexedChart> Charts,
    float LengthSeconds,
    float Bpm,
    string ContentHash,
    DateTime AddedUtc,
    string? Problem = null)
{
    /// <summary>The song's name in the catalogue, "user/&lt;folder&gt;".</summary>
    public string SongName => UserSongNames.Of(Folder);

    public IReadOnlyList<int> Difficulties => [.. Charts.Select(chart => chart.Difficulty)];

    /// <summary>The manifest the song was indexed from; throws the folder's problem when it had none that could be used.</summary>
    public SongManifest Manifest() => Problem is { } problem ? throw new UserSongException(problem) : new SongManifest(Title, Opponent, Stage, Price);
}
