using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The asset store's loader of a player's music: "user/x/beat.ogg" decoded from the songs folder,
/// through the player's part of the audio cache when one is given. <see cref="PrepareSong"/> hashes
/// and reads or decodes a song's tracks on another thread, so that the loading screen can wait for
/// them without a long frame; a load takes what that made (waiting for it if need be), or does the
/// same work in place. Main thread, but for the work it hands away.
/// </summary>
public sealed class UserTrackLoader(UserTrackCache? cache)
{
    // Tracks under way or made ahead, by clip path, until their load takes them.
    private readonly Dictionary<string, Preparation> prepared = [];

    /// <summary>Runs a preparation away from the main thread; tests run it in place.</summary>
    public Func<Action, Task> RunInBackground { get; init; } = Task.Run;

    public AudioClip? Load(AssetStore store, string clipPath)
    {
        Outcome outcome;
        if (prepared.Remove(clipPath, out var preparation))
        {
            preparation.Work.Wait();
            outcome = preparation.Made!;
        }
        else if (store.FileOf(clipPath) is { } file)
        {
            outcome = Make(file, clipPath);
        }
        else
        {
            Log.Error($"The music {clipPath} is not in the songs folder");
            return null;
        }

        if (outcome.Failure is { } failure)
        {
            Log.Error($"The music {clipPath} cannot be played: {failure}");
        }

        return outcome.Clip;
    }

    /// <summary>
    /// True when the tracks of the player's song <paramref name="song"/> load now without decoding
    /// or reading a file: they are loaded already, made ahead here, or cannot be found (their load
    /// reports why). Otherwise starts making them on another thread, unless that is under way, and
    /// is true once it is done. What was made ahead for another song and not loaded is let go.
    /// </summary>
    public bool PrepareSong(AssetStore store, UserSongLibrary library, string song)
    {
        SongFolderLayout layout;
        try
        {
            layout = library.LayoutOf(song);
        }
        catch (UserSongException)
        {
            return true;
        }

        string[] paths = layout.VocalFile is { } vocal ? [song + "/" + layout.BeatFile, song + "/" + vocal] : [song + "/" + layout.BeatFile];
        foreach (var other in prepared.Keys.Where(path => Array.IndexOf(paths, path) < 0).ToList())
        {
            prepared.Remove(other);
        }

        var ready = true;
        foreach (var path in paths)
        {
            ready &= Prepare(store, path);
        }

        return ready;
    }

    private bool Prepare(AssetStore store, string clipPath)
    {
        if (!prepared.TryGetValue(clipPath, out var preparation))
        {
            if (store.IsLoaded<AudioClip>(clipPath) || store.FileOf(clipPath) is not { } file)
            {
                return true;
            }

            preparation = new Preparation();
            var made = preparation;
            preparation.Work = RunInBackground(() => made.Made = Make(file, clipPath));
            prepared[clipPath] = preparation;
        }

        return preparation.Work.IsCompleted;
    }

    // Any thread: every failure comes back as a reason, since nobody may wait for a preparation.
    private Outcome Make(string file, string clipPath)
    {
        try
        {
            var hash = cache is null ? null : ContentHash.Of(file);
            if (hash is not null && cache!.TryRead(hash, clipPath) is { } kept)
            {
                return new(kept, null);
            }

            var clip = MusicFiles.Decode(file, clipPath, CancellationToken.None);
            if (hash is not null)
            {
                cache!.Write(hash, clip);
            }

            return new(clip, null);
        }
        catch (UserSongException e)
        {
            return new(null, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(null, $"'{Path.GetFileName(file)}' could not be read: {e.Message}");
        }
    }

    private sealed record Outcome(AudioClip? Clip, string? Failure);

    private sealed class Preparation
    {
        public Task Work { get; set; } = Task.CompletedTask;

        public Outcome? Made { get; set; }
    }
}
