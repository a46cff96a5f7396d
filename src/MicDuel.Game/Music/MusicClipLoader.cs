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
/// </summary>
public sealed class MusicClipLoader(AudioCache? cache)
{
    public const double DefaultSilenceSeconds = 60;

    private readonly Dictionary<string, AudioClip> rendered = [];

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

        var text = store.LoadText(address.ScorePath)?.Text;
        return text is null ? null : Make(clipPath, address, text);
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
