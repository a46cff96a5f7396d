using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Music;

/// <summary>
/// The asset store's loader of audio clips: renders the score behind a clip path (see
/// <see cref="ClipAddress"/>) with the synthesizer, through the disk cache when one is given. A
/// song's two tracks come from one render; the track not asked for waits here for its request.
/// A broken score logs an error and gives silence as long as the score says, or
/// <see cref="DefaultSilenceSeconds"/> when even that cannot be read. Clips are kept, and cached,
/// as 16-bit PCM: a battle's tracks take half the memory that float samples would.
/// <see cref="Prepare"/> renders a song into the disk cache on another thread, so that a menu can
/// ask for it without stalling; a load of that song meanwhile waits for that render.
/// </summary>
public sealed class MusicClipLoader(AudioCache? cache)
{
    public const double DefaultSilenceSeconds = 60;

    private readonly Dictionary<string, AudioClip> rendered = [];

    // Background renders into the disk cache, by score path.
    private readonly Dictionary<string, Task> rendering = [];

    /// <summary>Runs a render away from the main thread; tests run it in place.</summary>
    public Func<Action, Task> RunInBackground { get; init; } = Task.Run;

    /// <summary>Registers a loader whose cache lies in <paramref name="cacheDirectory"/> (none when null).</summary>
    public static MusicClipLoader Register(AssetStore store, string? cacheDirectory)
    {
        var loader = new MusicClipLoader(cacheDirectory is null ? null : AudioCache.Open(cacheDirectory));
        store.Register<AudioClip>(loader.Load);
        return loader;
    }

    public AudioClip? Load(AssetStore store, string clipPath)
    {
        if (rendered.Remove(clipPath, out var waiting))
        {
            return waiting;
        }

        var address = ClipAddress.Parse(clipPath);
        if (address is null)
        {
            Log.Error($"No audio clip is made for the path {clipPath}");
            return null;
        }

        if (rendering.Remove(address.ScorePath, out var pending))
        {
            pending.Wait();
        }

        var text = store.LoadText(address.ScorePath)?.Text;
        return text is null ? null : Make(clipPath, address, text);
    }

    /// <summary>
    /// True when <paramref name="clipPath"/> loads now without a render: it is in the disk cache,
    /// waiting here, cannot be made at all (the load reports why), or there is no cache to render
    /// into (the load renders it then). Otherwise starts rendering its song into the cache on
    /// another thread, if that is not under way, and is true once it is done.
    /// </summary>
    public bool Prepare(AssetStore store, string clipPath)
    {
        if (cache is null || rendered.ContainsKey(clipPath) || ClipAddress.Parse(clipPath) is not { } address)
        {
            return true;
        }

        if (!rendering.TryGetValue(address.ScorePath, out var task))
        {
            if (store.LoadText(address.ScorePath)?.Text is not { } text || cache.Contains(address, AudioCache.Hash(text)))
            {
                return true;
            }

            task = RunInBackground(() => RenderIntoCache(address, text));
            rendering[address.ScorePath] = task;
        }

        if (!task.IsCompleted)
        {
            return false;
        }

        rendering.Remove(address.ScorePath);
        return true;
    }

    // Both tracks, or the whole, go to the cache; a broken score is left to the load to report.
    private void RenderIntoCache(ClipAddress address, string text)
    {
        Score score;
        try
        {
            score = ScoreReader.Read(text);
        }
        catch (ScoreFormatException)
        {
            return;
        }

        var hash = AudioCache.Hash(text);
        var song = MusicRenderer.Render(score);
        if (address.Part == ClipPart.Mix)
        {
            Store(address, hash, address.ScorePath, Sum(song));
            return;
        }

        Store(address.With(ClipPart.Beat), hash, address.ScorePath, song.Beat);
        Store(address.With(ClipPart.Vocal), hash, address.ScorePath, song.Vocal);
    }

    private AudioClip Make(string clipPath, ClipAddress address, string text)
    {
        var hash = AudioCache.Hash(text);
        var cached = cache?.TryRead(address, hash, clipPath);
        if (cached is not null)
        {
            return cached;
        }

        Score score;
        try
        {
            score = ScoreReader.Read(text);
        }
        catch (ScoreFormatException e)
        {
            var seconds = ScoreReader.TryReadLengthSeconds(text) ?? DefaultSilenceSeconds;
            Log.Error($"Score {address.ScorePath} is broken, {clipPath} plays {seconds:0.###} s of silence: {e.Message}");
            return AudioClip.FromPcm16(clipPath, MusicRenderer.SampleRate, 1, WavImage.Allocate(MusicRenderer.FramesOf(seconds), 1));
        }

        var song = MusicRenderer.Render(score);
        if (address.Part == ClipPart.Mix)
        {
            return Store(address, hash, clipPath, Sum(song));
        }

        var other = address.Part == ClipPart.Beat ? ClipPart.Vocal : ClipPart.Beat;
        var otherPath = clipPath[..clipPath.LastIndexOf('/')] + "/" + other.ToString().ToLowerInvariant();
        rendered[otherPath] = Store(address.With(other), hash, otherPath, other == ClipPart.Beat ? song.Beat : song.Vocal);
        return Store(address, hash, clipPath, address.Part == ClipPart.Beat ? song.Beat : song.Vocal);
    }

    private AudioClip Store(ClipAddress address, string hash, string clipPath, float[] samples)
    {
        var clip = AudioClip.FromPcm16(clipPath, MusicRenderer.SampleRate, 1, Pcm16.ImageOf(samples, 1));
        cache?.Write(address, hash, clip);
        return clip;
    }

    private static float[] Sum(RenderedSong song)
    {
        var mix = song.Beat;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] += song.Vocal[i];
        }

        return mix;
    }
}
