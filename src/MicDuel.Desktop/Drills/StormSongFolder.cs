using MicDuel.Platform.Audio;

namespace MicDuel.Desktop.Drills;

/// <summary>
/// A song folder of music alone, for the storm to drop: its import makes the charts, so the
/// storm rains on the import panel while its longest step runs.
/// </summary>
internal static class StormSongFolder
{
    private const int Rate = 22050;
    private const float Seconds = 30f;
    private const float BeatSeconds = 0.5f;

    /// <summary>Writes a 30 s click track at 120 BPM as the one music file of a folder below <paramref name="dataDirectory"/>; gives the folder.</summary>
    public static string Write(string dataDirectory)
    {
        var folder = Path.Combine(dataDirectory, "storm-drop", "clicks");
        Directory.CreateDirectory(folder);
        var clip = AudioClip.FromFloat("clicks", Rate, 1, Clicks());
        var wav = new byte[WavCodec.EncodedLength(clip)];
        WavCodec.Encode(clip, wav);
        File.WriteAllBytes(Path.Combine(folder, "clicks.wav"), wav);
        return folder;
    }

    // A short decaying tone on every beat, louder on the first of four.
    private static float[] Clicks()
    {
        var samples = new float[(int)(Seconds * Rate)];
        var clickLength = Rate / 40;
        for (var beat = 0; beat * BeatSeconds < Seconds; beat++)
        {
            var start = (int)(beat * BeatSeconds * Rate);
            var level = beat % 4 == 0 ? 0.8f : 0.5f;
            for (var i = 0; i < clickLength && start + i < samples.Length; i++)
            {
                samples[start + i] = level * MathF.Sin(2 * MathF.PI * 1000f * i / Rate) * (1f - i / (float)clickLength);
            }
        }

        return samples;
    }
}
