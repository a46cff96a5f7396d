namespace MicDuel.Game.Tests.Support;

/// <summary>
/// Rendered music shared by every test of one build, kept beside the tests: a test links it into
/// its own audio cache before it plays and hands back what it rendered, so that each song is
/// rendered once however many tests play it, and no test writes into another's cache (the cache
/// replaces a file by a rename, which replaces the link, never the shared file).
/// </summary>
internal static class SharedAudioCache
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "shared-audio-cache");

    private static readonly Lock Gate = new();

    /// <summary>Links every shared file into <paramref name="cacheDirectory"/>, which is made if missing.</summary>
    public static void LinkInto(string cacheDirectory)
    {
        Directory.CreateDirectory(cacheDirectory);
        lock (Gate)
        {
            if (!Directory.Exists(Folder))
            {
                return;
            }

            foreach (var file in Directory.EnumerateFiles(Folder, "*.wav"))
            {
                File.CreateSymbolicLink(Path.Combine(cacheDirectory, Path.GetFileName(file)), file);
            }
        }
    }

    /// <summary>Keeps the files of <paramref name="cacheDirectory"/> not yet shared, in place of older renders of the same clip.</summary>
    public static void KeepFrom(string cacheDirectory)
    {
        if (!Directory.Exists(cacheDirectory))
        {
            return;
        }

        lock (Gate)
        {
            Directory.CreateDirectory(Folder);
            foreach (var file in Directory.EnumerateFiles(cacheDirectory, "*.wav"))
            {
                var name = Path.GetFileName(file);
                var shared = Path.Combine(Folder, name);
                if (File.Exists(shared) || new FileInfo(file).LinkTarget is not null)
                {
                    continue;
                }

                // A name ends in the hash of its score: another hash of the same clip is an older render.
                foreach (var older in Directory.EnumerateFiles(Folder, name[..(name.LastIndexOf('-') + 1)] + "*.wav"))
                {
                    File.Delete(older);
                }

                File.Copy(file, shared + ".tmp", overwrite: true);
                File.Move(shared + ".tmp", shared);
            }
        }
    }
}
