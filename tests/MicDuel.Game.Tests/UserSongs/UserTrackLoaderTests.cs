/*
 * Loads players' music through an asset store whose audio clips come from a track loader backed by
 * a cache on disk. Each helper call builds a new store and loader over the same songs and cache
 * folders, so a test can tell a clip held in memory from one kept on disk. Music can also be
 * prepared ahead: the work goes to a runner that the test controls, and a later load takes up its
 * result. Log messages are recorded from the constructor until disposal.
 */
using MicDuel.Game.Stage;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.UserSongs;

public sealed class UserTrackLoaderTests : IDisposable
{
    private const string Beat = "user/mine/beat.wav";
    private const string Vocal = "user/mine/vocal.wav";

    private readonly TempAssets files = new();
    private readonly RecordingLogSink log = new();
    private readonly IDisposable attached;
    private readonly List<Task> background = [];

    public UserTrackLoaderTests()
    {
        attached = Log.Attach(log);
        SongFolder.Write(MineFolder, beatSeconds: 1, vocalSeconds: 1);
        // Replaces the music just written with samples the tests know, so a loaded clip can be
        // compared sample by sample.
        SongFolder.WriteWav(BeatFile, Tone(100));
    }

    private string Songs => Path.Combine(files.DataRoot, "songs");

    private string MineFolder => Path.Combine(Songs, "mine");

    private string BeatFile => Path.Combine(MineFolder, "beat.wav");

    private string CacheRoot => Path.Combine(files.DataRoot, "audio-cache");

    public void Dispose()
    {
        attached.Dispose();
        files.Dispose();
    }

    [Fact]
    public void The_same_bytes_are_read_from_the_cache_under_any_file_name()
    {
        Store().Load<AudioClip>(Beat);
        // A cached track is named after the hash of the source file's bytes, not its path, which
        // is why the copy in another folder finds it too.
        var kept = Path.Combine(CacheRoot, UserTrackCache.FolderName, ContentHash.Of(BeatFile) + ".wav");
        // Puts different samples into the cached file. Getting Tone(7) back then proves that the
        // cache was read, as decoding beat.wav would give Tone(100).
        SongFolder.WriteWav(kept, Tone(7));
        SongFolder.Write(Path.Combine(Songs, "copy"), beatSeconds: 1);
        File.Copy(BeatFile, Path.Combine(Songs, "copy", "beat.wav"), overwrite: true);

        Assert.Equal(Tone(7).Pcm16Samples.ToArray(), Store().Load<AudioClip>(Beat)!.Pcm16Samples.ToArray());
        Assert.Equal(Tone(7).Pcm16Samples.ToArray(), Store().Load<AudioClip>("user/copy/beat.wav")!.Pcm16Samples.ToArray());
    }

    [Fact]
    public void An_edited_file_misses_the_cache_and_is_decoded_again()
    {
        Store().Load<AudioClip>(Beat);
        // One step up in every sample gives the file another hash, so the entry of the old bytes
        // no longer answers for it.
        SongFolder.WriteWav(BeatFile, Tone(101));

        var clip = Store().Load<AudioClip>(Beat)!;

        Assert.Equal(Tone(101).Pcm16Samples.ToArray(), clip.Pcm16Samples.ToArray());
        Assert.True(File.Exists(Path.Combine(CacheRoot, UserTrackCache.FolderName, ContentHash.Of(BeatFile) + ".wav")));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not a WAV")]
    [InlineData("float samples")]
    public void A_damaged_cache_file_is_named_dropped_and_decoded_again(string damage)
    {
        var kept = Path.Combine(CacheRoot, UserTrackCache.FolderName, ContentHash.Of(BeatFile) + ".wav");
        Store().Load<AudioClip>(Beat);
        switch (damage)
        {
            case "cut short":
                // The 800 samples alone take 1600 bytes, so most of the sound is missing after the
                // first 100.
                File.WriteAllBytes(kept, File.ReadAllBytes(kept)[..100]);
                break;
            case "not a WAV":
                File.WriteAllText(kept, "garbage");
                break;
            default:
                // Encoded as a proper WAV, but with float samples where the cache keeps 16-bit
                // ones, so being readable is not enough to be accepted.
                var floats = AudioClip.FromFloat("f", 8000, 1, new float[64]);
                var bytes = new byte[WavCodec.EncodedLength(floats)];
                WavCodec.Encode(floats, bytes);
                File.WriteAllBytes(kept, bytes);
                break;
        }

        var clip = Store().Load<AudioClip>(Beat);

        Assert.Equal(Tone(100).Pcm16Samples.ToArray(), clip!.Pcm16Samples.ToArray());
        Assert.Contains(kept, Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
        // The damaged file has been replaced under the same name, so the next load can use the
        // cache again.
        Assert.Equal(Tone(100).Pcm16Samples.ToArray(), WavCodec.Decode("kept", File.ReadAllBytes(kept)).Pcm16Samples.ToArray());
    }

    [Fact]
    public void Preparing_a_song_makes_both_tracks_on_another_thread_and_the_load_then_reads_no_file()
    {
        var (store, loader) = Loader();

        Assert.False(loader.PrepareSong(store, Library, "user/mine"));
        // Asking again while the work is pending hands out nothing more: the count stays at two,
        // one for each track. This lets a caller ask repeatedly until the answer is true.
        Assert.False(loader.PrepareSong(store, Library, "user/mine"));
        Assert.Equal(2, background.Count);
        Assert.Empty(CacheFiles());
        background.ForEach(work => work.RunSynchronously());
        // With the song folder gone, the loads below can only be served by what was made ahead.
        Directory.Delete(MineFolder, recursive: true);

        Assert.True(loader.PrepareSong(store, Library, "user/mine"));
        Assert.Equal(Tone(100).Pcm16Samples.ToArray(), store.Load<AudioClip>(Beat)!.Pcm16Samples.ToArray());
        Assert.True(store.Load<AudioClip>(Vocal)!.Streamed);
        Assert.Equal(2, background.Count);
    }

    [Fact]
    public void A_load_while_its_track_is_made_ahead_waits_for_that_work()
    {
        // Starts the work on the thread pool at once, so the load may arrive before, during or
        // after it; in each case the work must be complete when the load returns.
        var (store, loader) = Loader(work => Add(Task.Run(work)));

        loader.PrepareSong(store, Library, "user/mine");
        var clip = store.Load<AudioClip>(Beat);

        Assert.True(background[0].IsCompleted);
        Assert.Equal(Tone(100).Pcm16Samples.ToArray(), clip!.Pcm16Samples.ToArray());
    }

    [Fact]
    public void Tracks_the_store_holds_already_are_ready_without_any_work()
    {
        var (store, loader) = Loader();
        // Loading directly puts both clips in the store, so preparing finds nothing left to do and
        // the runner is not called.
        store.Load<AudioClip>(Beat);
        store.Load<AudioClip>(Vocal);

        Assert.True(loader.PrepareSong(store, Library, "user/mine"));
        Assert.Empty(background);
    }

    [Fact]
    public void Music_that_cannot_be_decoded_ahead_is_reported_by_its_load_and_gives_no_clip()
    {
        File.WriteAllText(BeatFile, "not music");
        var (store, loader) = Loader();

        loader.PrepareSong(store, Library, "user/mine");
        background.ForEach(work => work.RunSynchronously());

        // Prepared means that the work is over, not that it succeeded; otherwise a caller waiting
        // for true would never get to the load that reports the problem.
        Assert.True(loader.PrepareSong(store, Library, "user/mine"));
        Assert.Null(store.Load<AudioClip>(Beat));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith($"The music {Beat} cannot be played: 'beat.wav'", StringComparison.Ordinal));
    }

    [Fact]
    public void What_was_made_ahead_for_another_song_and_not_loaded_is_let_go()
    {
        SongFolder.Write(Path.Combine(Songs, "other"), beatSeconds: 1);
        var (store, loader) = Loader();
        loader.PrepareSong(store, Library, "user/mine");
        background.ForEach(work => work.RunSynchronously());

        // Preparing another song lets go of the tracks made for the first. Once its folder is
        // deleted too, the load has no file to read or to hash for the cache.
        loader.PrepareSong(store, Library, "user/other");
        Directory.Delete(MineFolder, recursive: true);

        Assert.Null(store.Load<AudioClip>(Beat));
        Assert.Contains(log.Messages(LogLevel.Error), m => m == $"The music {Beat} is not in the songs folder");
    }

    private UserSongLibrary Library => new(Songs);

    private string[] CacheFiles()
    {
        var folder = Path.Combine(CacheRoot, UserTrackCache.FolderName);
        // GetFiles throws for a folder that does not exist, so one not yet made counts as holding
        // no files.
        return Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
    }

    // A tenth of a second of a ramp that starts at `first`, so that each file's samples tell it apart.
    private static AudioClip Tone(short first)
    {
        var samples = new short[800];
        for (var i = 0; i < samples.Length; i++)
        {
            // Tone(100) runs from 100 to 899 and Tone(101) from 101 to 900. The sum is an int, so
            // it has to be cast back to short.
            samples[i] = (short)(first + i);
        }

        return AudioClip.FromPcm16("tone", 8000, 1, samples);
    }

    private Task Add(Task work)
    {
        background.Add(work);
        return work;
    }

    private (AssetStore Store, UserTrackLoader Loader) Loader(Func<Action, Task>? runInBackground = null)
    {
        var store = new AssetStore(files.AssetRoot);
        // Maps names under the prefix onto the songs folder, so user/mine/beat.wav is read from
        // mine/beat.wav there.
        store.Mount(UserSongNames.Prefix, Songs);
        var loader = new UserTrackLoader(UserTrackCache.Open(CacheRoot, UserTrackCache.DefaultLimitBytes, new FakeClock(DateTimeOffset.UnixEpoch)))
        {
            // By default the work is recorded as a task that has not been started; nothing is made
            // until the test runs it.
            RunInBackground = runInBackground ?? (work => Add(new Task(work))),
        };
        store.Register<AudioClip>(loader.Load);
        return (store, loader);
    }

    /// <summary>
    /// Runs any background work in place, for tests that only load. The store is new at each call,
    /// so a second load cannot be answered from a clip already in memory.
    /// </summary>
    private AssetStore Store() => Loader(GameServices.InPlace).Store;
}
