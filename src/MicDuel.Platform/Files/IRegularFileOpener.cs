namespace MicDuel.Platform.Files;

/// <summary>
/// Opens the game's own data files (preferences, settings kept between runs, a player's song.json,
/// the analytics log) where anything may stand in their place: a link is followed, and its final
/// target must be a regular file. A FIFO or a device is refused at once, never waited on.
/// </summary>
public interface IRegularFileOpener
{
    /// <summary>A stream reading <paramref name="path"/>; an <see cref="IOException"/> saying why when it is missing or not a regular file.</summary>
    Stream OpenRead(string path);

    /// <summary>A stream appending to <paramref name="path"/>, made when missing; an <see cref="IOException"/> saying why when it is not a regular file.</summary>
    Stream OpenAppend(string path);
}
