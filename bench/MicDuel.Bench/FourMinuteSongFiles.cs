using System.Diagnostics;
using MicDuel.Game.Music;
using MicDuel.Platform.Audio;

namespace MicDuel.Bench;

/// <summary>
/// Four minutes of our own music, stereo at 44.1 kHz, in each format a player's song may come in:
/// the two-minute score played twice, beat and vocal panned apart, encoded by sox and lame. The
/// files are made once, in the temporary folder, and kept for later runs.
/// </summary>
public static class FourMinuteSongFiles
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "micduel-bench-music-v1");

    /// <summary>The song's file of <paramref name="extension"/> (.wav, .ogg, .mp3 or .flac), made if it is missing.</summary>
    public static string PathOf(string extension)
    {
        var wav = Path.Combine(Folder, "song.wav");
        if (!File.Exists(wav))
        {
            Directory.CreateDirectory(Folder);
            WriteWav(wav);
        }

        var path = Path.ChangeExtension(wav, extension);
        if (!File.Exists(path))
        {
            var (tool, arguments) = extension switch
            {
                ".ogg" => ("sox", $"\"{wav}\" -C 3 \"{path}\""),
                ".flac" => ("sox", $"\"{wav}\" \"{path}\""),
                ".mp3" => ("lame", $"--quiet -V 2 \"{wav}\" \"{path}\""),
                _ => throw new ArgumentException($"No encoder for {extension}.", nameof(extension)),
            };
            Encode(tool, arguments);
        }

        return path;
    }

    private static void WriteWav(string path)
    {
        var song = MusicRenderer.Render(TwoMinuteScore.Load());
        var frames = song.Beat.Length;
        var stereo = new float[frames * 2 * 2];
        for (var i = 0; i < frames * 2; i++)
        {
            var beat = song.Beat[i % frames];
            var vocal = song.Vocal[i % frames];
            stereo[2 * i] = beat + (0.7f * vocal);
            stereo[(2 * i) + 1] = (0.7f * beat) + vocal;
        }

        var clip = AudioClip.FromPcm16("song", MusicRenderer.SampleRate, 2, Pcm16.ImageOf(stereo, 2));
        var bytes = new byte[WavCodec.EncodedLength(clip)];
        WavCodec.Encode(clip, bytes);
        File.WriteAllBytes(path, bytes);
    }

    private static void Encode(string tool, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(tool, arguments) { UseShellExecute = false })
            ?? throw new InvalidOperationException($"{tool} did not start.");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} {arguments} failed with {process.ExitCode}; the benchmark needs sox and lame installed.");
        }
    }
}
