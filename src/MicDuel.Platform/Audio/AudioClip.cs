namespace MicDuel.Platform.Audio;

/// <summary>
/// Sound held in memory as interleaved PCM samples. The clip takes the samples it is made from and
/// never changes them; the caller must not change them either. 16-bit samples lie in a
/// <see cref="WavImage"/>, which a backend can stream in place.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Clips longer than this stream as music unless their maker says otherwise.</summary>
    public const float StreamThresholdSeconds = 10f;

    private readonly WavImage? pcm16;
    private readonly float[]? float32;

    private AudioClip(string name, int sampleRate, int channels, int sampleLength, WavImage? pcm16, float[]? float32, bool? streamed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (sampleLength % channels != 0)
        {
            throw new ArgumentException($"{sampleLength} samples do not split into whole frames of {channels} channels.", nameof(channels));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        SampleCount = sampleLength / channels;
        this.pcm16 = pcm16;
        this.float32 = float32;
        Streamed = streamed ?? LengthSeconds > StreamThresholdSeconds;
    }

    public string Name { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Number of frames (one sample per channel each).</summary>
    public int SampleCount { get; }

    public float LengthSeconds => SampleCount / (float)SampleRate;

    public AudioSampleFormat Format => pcm16 is null ? AudioSampleFormat.Float32 : AudioSampleFormat.Pcm16;

    /// <summary>
    /// True when the backend should stream the clip as music (decoded while it plays, with a
    /// position), false when it should load it whole as an effect.
    /// </summary>
    public bool Streamed { get; }

    /// <summary>The interleaved samples of a <see cref="AudioSampleFormat.Pcm16"/> clip.</summary>
    public ReadOnlySpan<short> Pcm16Samples => Pcm16Image.Samples;

    /// <summary>The image holding the samples of a <see cref="AudioSampleFormat.Pcm16"/> clip; its samples must not be changed.</summary>
    public WavImage Pcm16Image => pcm16 ?? throw new InvalidOperationException($"'{Name}' holds float samples.");

    /// <summary>The interleaved samples of a <see cref="AudioSampleFormat.Float32"/> clip.</summary>
    public ReadOnlySpan<float> FloatSamples => float32 ?? throw new InvalidOperationException($"'{Name}' holds 16-bit samples.");

    /// <summary>
    /// A clip of interleaved 16-bit <paramref name="samples"/>. It streams as music when
    /// <paramref name="streamed"/> is true; null decides by <see cref="StreamThresholdSeconds"/>.
    /// </summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, ReadOnlySpan<short> samples, bool? streamed = null) =>
        FromPcm16(name, sampleRate, channels, WavImage.Of(samples, channels), streamed);

    /// <summary>A clip of the samples of <paramref name="image"/>, which it takes over; see <see cref="FromPcm16(string, int, int, ReadOnlySpan{short}, bool?)"/>.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, int channels, WavImage image, bool? streamed = null) =>
        new(name, sampleRate, channels, image.SampleLength, image, null, streamed);

    /// <summary>A clip of interleaved float <paramref name="samples"/>; as the 16-bit one.</summary>
    public static AudioClip FromFloat(string name, int sampleRate, int channels, float[] samples, bool? streamed = null) =>
        new(name, sampleRate, channels, samples.Length, null, samples, streamed);
}
