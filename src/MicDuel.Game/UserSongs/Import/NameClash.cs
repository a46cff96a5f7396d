namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// Refuses a song whose files would land on one name once made safe (beat.ogg and BEAT.OGG, or
/// song.json and SONG.JSON), where the one unpacked last would silently replace the other.
/// </summary>
public static class NameClash
{
    /// <summary>Throws <see cref="UserSongException"/> naming the first two of <paramref name="names"/> that share a safe name; <paramref name="where"/> begins the message.</summary>
    public static void Check(IEnumerable<string> names, string where)
    {
        var first = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in names)
        {
            if (SafeNames.File(name) is not { } safe)
            {
                continue;
            }

            if (!first.TryAdd(safe, name))
            {
                throw new UserSongException($"{where}: '{first[safe]}' and '{name}' would both be unpacked as {safe}; rename one");
            }
        }
    }
}
