using MicDuel.Platform.Audio;

namespace MicDuel.Game.Tests.Support;

/// <summary>Writes a player's song folder for a test: song.json, charts by file name and a silent WAV beat (and vocal) of a given length.</summary>
internal static class SongFolder
{
    public const string Manifest = """{"title":"Mine","opponent":"Tester"}""";

    /// <summary>Four boy notes and two opponent notes within the first 3.2 s.</summary>
    public static readonly string Chart = ChartJson.Of(
        ChartJson.Opponent((1000f, 0, 0f), (1400f, 1, 0f)),
        ChartJson.Boy((2000f, 0, 0f), (2400f, 1, 0f), (2800f, 2, 0f), (3200f, 3, 0f)));

    public static string Write(string folder, string manifest = Manifest, IReadOnlyDictionary<string, string>? charts = null, double beatSeconds = 6, double? vocalSeconds = null)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "song.json"), manifest);
        foreach (var (file, text) in charts ?? new Dictionary<string, string> { ["normal.json"] = Chart })
        {
            File.WriteAllText(Path.Combine(folder, file), text);
        }

        WriteWav(Path.Combine(folder, "beat.wav"), beatSeconds);
        if (vocalSeconds is { } vocal)
        {
            WriteWav(Path.Combine(folder, "vocal.wav"), vocal);
        }

        return folder;
    }

    public static void WriteWav(string path, double seconds, int rate = 8000) =>
        WriteWav(path, AudioClip.FromPcm16("wav", rate, 1, new short[(int)(seconds * rate)]));

    /// <summary>Writes <paramref name="clip"/> as a 16-bit WAV, as a player's file would be.</summary>
    public static void WriteWav(string path, AudioClip clip)
    {
        if (clip.Format == AudioSampleFormat.Float32)
        {
            var pcm = new short[clip.FloatSamples.Length];
            for (var i = 0; i < pcm.Length; i++)
            {
                pcm[i] = (short)Math.Clamp(clip.FloatSamples[i] * 32767f, short.MinValue, short.MaxValue);
            }

            clip = AudioClip.FromPcm16(clip.Name, clip.SampleRate, clip.Channels, pcm);
        }

        var bytes = new byte[WavCodec.EncodedLength(clip)];
        WavCodec.Encode(clip, bytes);
        File.WriteAllBytes(path, bytes);
    }
}
