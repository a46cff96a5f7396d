namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// How much one song may bring: a song has a handful of files, and two tracks of a long song in
/// FLAC stay well under the size; a bigger source is a mistake or an attack on the disk.
/// </summary>
public static class ImportLimits
{
    /// <summary>The most files (or .zip entries, folders included) in a source.</summary>
    public const int MaxEntries = 32;

    /// <summary>The most bytes of all files together, unpacked.</summary>
    public const long MaxBytes = 300L * 1024 * 1024;
}
