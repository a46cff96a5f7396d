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

    public static short[] SourceSamples() => WavSamples("source.wav");

    public static short[] WavSamples(string fixture) => WavCodec.Decode(fixture, File.ReadAllBytes(PathOf(fixture))).Pcm16Samples.ToArray();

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

    public void Dispose() => Directory.Delete(scratch, recursive: true);
}
