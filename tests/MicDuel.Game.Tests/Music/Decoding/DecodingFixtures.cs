using MicDuel.Platform.Audio;

namespace MicDuel.Game.Tests.Music.Decoding;

/// <summary>
/// The decoding fixtures: 0.4 s of a plucked chord over faint noise, stereo at 44.1 kHz
/// (source.wav), and files encoded from it by sox and lame. Broken copies are made in a scratch folder.
/// </summary>
internal sealed class DecodingFixtures : IDisposable
{
    public const int SourceRate = 44100;
    public const int SourceFrames = 17640;

    private readonly string scratch = Directory.CreateTempSubdirectory("micduel-decoding-").FullName;

    public static string PathOf(string fixture) => Path.Combine(AppContext.BaseDirectory, "Music", "Decoding", "Fixtures", fixture);

    public static short[] SourceSamples() => WavCodec.Decode("source", File.ReadAllBytes(PathOf("source.wav"))).Pcm16Samples.ToArray();

    /// <summary>The <paramref name="channel"/> of interleaved stereo <paramref name="samples"/>.</summary>
    public static short[] Channel(short[] samples, int channel, int channels = 2) =>
        samples.Where((_, i) => i % channels == channel).ToArray();

    /// <summary>A scratch file named <paramref name="name"/> holding <paramref name="bytes"/>.</summary>
    public string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(scratch, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A scratch copy of <paramref name="fixture"/>, changed by <paramref name="change"/>, named <paramref name="name"/>.</summary>
    public string Copy(string fixture, string name, Func<byte[], byte[]> change) => Write(name, change(File.ReadAllBytes(PathOf(fixture))));

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
