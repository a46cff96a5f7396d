namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// How much one song may bring: the most files (or .zip entries, folders included) and the most
/// bytes of all its files together, unpacked. A song has a handful of files, and two tracks of a
/// long song in FLAC stay well under <see cref="Default"/>; a bigger source is a mistake or an
/// attack on the disk.
/// </summary>
public sealed record ImportLimits(int MaxEntries, long MaxBytes)
{
    public static readonly ImportLimits Default = new(32, 300L * 1024 * 1024);

    public string MaxBytesText => MaxBytes >= 1024 * 1024 ? $"{MaxBytes / (1024 * 1024)} MB" : $"{MaxBytes} bytes";
}
