/*
 * Follows a clip path from its score file through rendering and the audio cache to the clip that
 * an AssetStore hands out. Each test writes a score into temporary assets, loads through a store
 * and compares the result with a direct render of the same text or with the files in
 * CacheDirectory. Store makes a fresh store each time and so stands for a new run, with the cache
 * directory and the assets as what carries over. The Prepare tests use Prepared instead, which
 * keeps the loader at hand and lets the test decide how background renders run.
 */
using MicDuel.Game.Music;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.Music;

public sealed class MusicClipLoaderTests : IDisposable
{
    private readonly TempAssets files = new();
    private readonly RecordingLogSink log = new();
    private readonly IDisposable attached;

    /// <summary>
    /// The sink is attached before the test body runs and detached in Dispose, so log lines of the
    /// load under test are there to be checked.
    /// </summary>
    public MusicClipLoaderTests() => attached = Log.Attach(log);

    private string CacheDirectory => Path.Combine(files.DataRoot, "audio-cache");

    public void Dispose()
    {
        attached.Dispose();
        files.Dispose();
    }

    /// <summary>
    /// The first score is sound JSON with a note that lacks its length, so tempo and beats still
    /// give 8 * 60 / 120 = 4 s plus a 1 s tail. The second lacks its closing brace, so no length
    /// can be read and the default applies.
    /// </summary>
    [Theory]
    [InlineData("""{ "bpm": 120, "beats": 8, "boy": [[1, 60]] }""", 5.0)]
    [InlineData("""{ "bpm": 120, "beats": 8, "boy": [[1, 60, 1]] """, MusicClipLoader.DefaultSilenceSeconds)]
    public void A_broken_score_logs_an_error_and_plays_silence_as_long_as_the_song(string score, double seconds)
    {
        files.Write("music/broken/score.json", score);

        var clip = Store().Load<AudioClip>("music/broken/vocal");

        Assert.NotNull(clip);
        Assert.Equal(MusicRenderer.FramesOf(seconds), clip.SampleCount);
        Assert.All(clip.Pcm16Samples.ToArray(), x => Assert.Equal(0, x));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("music/broken/score", StringComparison.Ordinal));
    }

    [Fact]
    public void Both_tracks_of_a_song_come_from_one_render_and_a_later_run_reads_them_from_the_cache()
    {
        files.Write("music/duet/score.json", ScoreFixture.Text());
        var rendered = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text()));

        var first = Store();
        Assert.Equal(Pcm16.From(rendered.Beat), first.Load<AudioClip>("music/duet/beat")!.Pcm16Samples.ToArray());
        Assert.Equal(Pcm16.From(rendered.Vocal), first.Load<AudioClip>("music/duet/vocal")!.Pcm16Samples.ToArray());
        // The part matched by the star depends on the score, so the file is found by pattern;
        // Single also fails if a load leaves a second file for the track.
        var vocalFile = Assert.Single(Directory.GetFiles(CacheDirectory, "music-duet-vocal-*.wav"));
        Assert.Single(Directory.GetFiles(CacheDirectory, "music-duet-beat-*.wav"));
        Assert.Equal(Pcm16.From(rendered.Vocal), WavCodec.Decode(vocalFile, File.ReadAllBytes(vocalFile)).Pcm16Samples.ToArray());

        // Samples no render makes show that the next run takes the cached file.
        var marked = AudioClip.FromFloat("marked", MusicRenderer.SampleRate, 1, [0.25f, 0.25f]);
        var bytes = new byte[WavCodec.EncodedLength(marked)];
        WavCodec.Encode(marked, bytes);
        File.WriteAllBytes(vocalFile, bytes);
        // A new store is needed here, so that the samples come from the file just overwritten and
        // not from anything the first store holds.
        Assert.Equal([0.25f, 0.25f], Store().Load<AudioClip>("music/duet/vocal")!.FloatSamples.ToArray());
    }

    [Fact]
    public void A_float_file_left_by_an_older_build_is_rendered_again_as_16_bit_and_replaced()
    {
        files.Write("music/duet/score.json", ScoreFixture.Text());
        var older = AudioClip.FromFloat("older", MusicRenderer.SampleRate, 1, [0.25f, 0.25f]);
        var bytes = new byte[WavCodec.EncodedLength(older)];
        WavCodec.Encode(older, bytes);
        // No store has been opened yet, and WriteAllBytes does not create folders.
        Directory.CreateDirectory(CacheDirectory);
        // The swapped letter gives the file a hash other than that of the score text, as a file
        // from another build would have, while the rest of the name still ties it to this track.
        File.WriteAllBytes(Path.Combine(CacheDirectory, $"music-duet-vocal-{AudioCache.Hash(ScoreFixture.Text()).Replace('a', 'b')}.wav"), bytes);

        var clip = Store().Load<AudioClip>("music/duet/vocal")!;

        // The pattern matches the old name as well as the new one, so this fails if the old file
        // is left beside its replacement.
        var file = Assert.Single(Directory.GetFiles(CacheDirectory, "music-duet-vocal-*.wav"));
        Assert.Equal(AudioSampleFormat.Pcm16, WavCodec.Decode(file, File.ReadAllBytes(file)).Format);
        Assert.Equal(AudioSampleFormat.Pcm16, clip.Format);
    }

    [Fact]
    public void A_changed_score_is_rendered_again_and_replaces_its_old_cache_file()
    {
        files.Write("music/menu/score.json", ScoreFixture.Text(bpm: 120, loop: true));
        Store().Load<AudioClip>("music/menu");
        var old = Assert.Single(Directory.GetFiles(CacheDirectory));

        files.Write("music/menu/score.json", ScoreFixture.Text(bpm: 90, loop: true));
        var clip = Store().Load<AudioClip>("music/menu");

        // A looping score has no tail, so eight beats at 90 bpm last 8 * 60 / 90 = 5.33 s, against
        // 4 s at the first tempo; a stale clip would be too short.
        Assert.Equal(MusicRenderer.FramesOf(8 * 60.0 / 90), clip!.SampleCount);
        Assert.NotEqual(old, Assert.Single(Directory.GetFiles(CacheDirectory)));
    }

    [Theory]
    [InlineData("music/menu", "music/menu/score.json")]
    [InlineData("sounds/click", "sounds/click.json")]
    public void Menu_music_and_sounds_play_the_whole_score_in_one_clip(string clipPath, string scoreFile)
    {
        files.Write(scoreFile, ScoreFixture.Text());
        var song = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text()));

        var clip = Store().Load<AudioClip>(clipPath)!;

        var mix = clip.Pcm16Samples;
        Assert.Equal(song.Beat.Length, mix.Length);
        // The tracks are added as floats and converted once. Adding two converted samples could
        // differ by a step, because each would carry its own conversion error.
        Assert.Equal(Pcm16.From([song.Beat[50_000] + song.Vocal[50_000]])[0], mix[50_000]);
    }

    [Fact]
    public void A_battle_records_clip_fields_resolve_to_the_songs_rendered_tracks()
    {
        files.Write("music/duet/score.json", ScoreFixture.Text());
        files.Write("InGameSongData/duet.json", """{ "beast": "music/duet/beat", "lyrics": "music/duet/vocal" }""");
        var store = Store();
        // The record holds clip paths as text, so this store needs both readers: this one for the
        // record and the clip loader from Store for the two tracks.
        SongRecordReader.Register(store);
        var rendered = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text()));

        var record = store.Load<InGameSongData>("InGameSongData/duet")!;

        Assert.Equal(Pcm16.From(rendered.Beat), record.beast!.Pcm16Samples.ToArray());
        Assert.Equal(Pcm16.From(rendered.Vocal), record.lyrics!.Pcm16Samples.ToArray());
    }

    [Fact]
    public void A_path_that_names_no_score_gives_no_clip_and_a_log_line()
    {
        Assert.Null(Store().Load<AudioClip>("pictures/boy"));
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("pictures/boy", StringComparison.Ordinal));
    }

    [Fact]
    public void Prepare_renders_both_tracks_into_the_cache_once_and_is_ready_when_that_is_done()
    {
        files.Write("music/duet/score.json", ScoreFixture.Text());
        // The tasks are created but not started, so a render happens only when the test runs it,
        // and the state before and after can be checked without timing.
        var renders = new List<Task>();
        var (store, loader) = Prepared(run => Add(renders, new Task(run)));

        Assert.False(loader.Prepare(store, "music/duet/beat"));
        Assert.False(loader.Prepare(store, "music/duet/vocal"));
        // Nothing has run yet, so the cache folder must not exist; both calls answered false
        // without rendering on the caller's thread.
        Assert.False(Directory.Exists(CacheDirectory));
        renders[0].RunSynchronously();

        Assert.True(loader.Prepare(store, "music/duet/vocal"));
        // The second track joined the pending render of the first: two calls before it and one
        // after it made a single task.
        Assert.Single(renders);
        Assert.Single(Directory.GetFiles(CacheDirectory, "music-duet-beat-*.wav"));
        var rendered = MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text()));
        Assert.Equal(Pcm16.From(rendered.Vocal), store.Load<AudioClip>("music/duet/vocal")!.Pcm16Samples.ToArray());
    }

    [Fact]
    public void A_load_while_its_song_renders_ahead_waits_for_that_render()
    {
        files.Write("music/duet/score.json", ScoreFixture.Text());
        Task? render = null;
        // Unlike the test above, this render really runs on another thread, so the load can meet
        // it half done and must not return before it ends.
        var (store, loader) = Prepared(run => render = Task.Run(run));

        loader.Prepare(store, "music/duet/beat");
        var clip = store.Load<AudioClip>("music/duet/beat");

        Assert.True(render!.IsCompleted);
        Assert.Equal(Pcm16.From(MusicRenderer.Render(ScoreReader.Read(ScoreFixture.Text())).Beat), clip!.Pcm16Samples.ToArray());
    }

    [Theory]
    [InlineData(true, false)] // already in the cache
    [InlineData(false, true)] // no cache: the load renders it
    public void Prepare_is_ready_at_once_without_a_render_when_none_is_needed(bool cachedBefore, bool withoutCache)
    {
        files.Write("music/duet/score.json", ScoreFixture.Text());
        if (cachedBefore)
        {
            Store().Load<AudioClip>("music/duet/beat");
        }

        var renders = new List<Task>();
        var loader = new MusicClipLoader(withoutCache ? null : AudioCache.Open(CacheDirectory)) { RunInBackground = run => Add(renders, new Task(run)) };

        // This store has no clip loader registered, so the answer cannot come from loading the
        // clip through it.
        Assert.True(loader.Prepare(new AssetStore(files.AssetRoot), "music/duet/beat"));
        Assert.Empty(renders);
    }

    private static Task Add(List<Task> renders, Task render)
    {
        renders.Add(render);
        return render;
    }

    /// <summary>
    /// Registers the Load of the same loader that the test calls Prepare on. With a separate
    /// loader, a load could not know of a render that Prepare had started.
    /// </summary>
    private (AssetStore Store, MusicClipLoader Loader) Prepared(Func<Action, Task> runInBackground)
    {
        var store = new AssetStore(files.AssetRoot);
        var loader = new MusicClipLoader(AudioCache.Open(CacheDirectory)) { RunInBackground = runInBackground };
        store.Register<AudioClip>(loader.Load);
        return (store, loader);
    }

    private AssetStore Store()
    {
        var store = new AssetStore(files.AssetRoot);
        MusicClipLoader.Register(store, CacheDirectory);
        return store;
    }
}
