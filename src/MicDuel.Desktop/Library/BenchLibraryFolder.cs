using System.Globalization;
using System.Text;
using MicDuel.Platform.Audio;

namespace MicDuel.Desktop.Library;

/// <summary>Writes a library of small generated songs: a song.json, a chart of a few notes a second and one second of silence as the beat.</summary>
internal static class BenchLibraryFolder
{
    private const int SampleRate = 4000;

    public static void Write(string songsDirectory, int songs)
    {
        var beat = Beat();
        Parallel.For(0, songs, n =>
        {
            var folder = Path.Combine(songsDirectory, string.Create(CultureInfo.InvariantCulture, $"bench-{n:00000}"));
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "song.json"), string.Create(CultureInfo.InvariantCulture, $$"""{"title":"Bench Song {{n:00000}}","price":{{n % 7 * 100}}}"""));
            File.WriteAllText(Path.Combine(folder, "normal.json"), Chart(n));
            File.WriteAllBytes(Path.Combine(folder, "beat.wav"), beat);
        });
    }

    // Songs differ in tempo and in the spacing of their notes, so that their ratings differ.
    private static string Chart(int n)
    {
        var gap = 250 + (n % 5 * 50);
        var notes = new StringBuilder();
        for (var k = 0; k < 8; k++)
        {
            notes.Append(CultureInfo.InvariantCulture, $"{(k == 0 ? "" : ",")}[{1000 + (k * gap)},{(k + n) % 4},0]");
        }

        return string.Create(CultureInfo.InvariantCulture, $$$"""{"bpm":{{{100 + (n % 60)}}},"sections":1,"song":{"song":"bench","speed":1.5,"needsVoices":true,"notes":[{"mustHitSection":true,"sectionNotes":[{{{notes}}}]}]}}""");
    }

    private static byte[] Beat()
    {
        var clip = AudioClip.FromPcm16("beat", SampleRate, 1, new short[SampleRate]);
        var bytes = new byte[WavCodec.EncodedLength(clip)];
        WavCodec.Encode(clip, bytes);
        return bytes;
    }
}
