/*
 * Runs the built program with --make-charts on synthesised music and judges it from outside, by
 * exit code, output and the files it leaves. ClicksAt makes a click track of known tempo, Wav
 * writes it to the scratch directory, and GameProcess.Run takes the paths. One test feeds the
 * resulting folder back through --import and a headless battle, so the charts have to be playable
 * as well as present.
 */
using System.Text.Json;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Audio;

namespace MicDuel.Desktop.Tests.Cli;

/// <summary>--make-charts run as the built program, on WAV files written here.</summary>
public sealed class MakeChartsTests : IDisposable
{
    private const int Rate = 22050;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tests can reuse names such as
    /// "song" without meeting each other's files.
    /// </summary>
    private readonly ScratchDirectory scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_music_file_becomes_a_song_folder_with_three_charts_at_its_tempo()
    {
        var music = Wav("Night Drive (Live).wav", ClicksAt(128, 20));
        var folder = scratch.File("song");

        var (exitCode, game) = GameProcess.Run("--make-charts", music, folder);
        using (game)
        {
            // The program's own error text is the failure message, as the exit code alone would
            // not tell what went wrong.
            Assert.True(exitCode == 0, game.Errors);
            Assert.Contains("Making charts: 100 %", game.Output, StringComparison.Ordinal);
        }

        using var song = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "song.json")));
        Assert.Equal("Night Drive (Live)", song.RootElement.GetProperty("title").GetString());
        Assert.Equal("Coach", song.RootElement.GetProperty("opponent").GetString());
        foreach (var difficulty in new[] { "easy", "normal", "hard" })
        {
            using var chart = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, difficulty + ".json")));
            Assert.Equal(128, chart.RootElement.GetProperty("bpm").GetInt32());
        }

        // The music is copied byte for byte under a new name: lower case, with the space and each
        // bracket turned into an underscore of its own, hence the two in a row before "live". The
        // title above keeps the name as it was.
        Assert.Equal(File.ReadAllBytes(music), File.ReadAllBytes(Path.Combine(folder, "night_drive__live_.wav")));
    }

    [Fact]
    public void The_folder_it_writes_imports_as_it_stands_and_auto_play_wins_its_song()
    {
        // A file name longer than a title may be is cut to one.
        var folder = scratch.File("Night Drive");
        var (made, maker) = GameProcess.Run("--make-charts", Wav("A Very Long Night Drive Through The Rain And Back Home.wav", ClicksAt(128, 30)), folder);
        maker.Dispose();
        Assert.Equal(0, made);

        // The song is asked for by the folder's name in lower case with a hyphen, not by its
        // title, which comes from the music file and differs here.
        var (exitCode, game) = GameProcess.Run("--headless", "--data-dir", scratch.File("data"), "--import", folder, "--song", "user/night-drive", "--autoplay");
        using (game)
        {
            Assert.True(exitCode == 0, game.Output + game.Errors);
            // Each output line is a JSON document of its own: the import's result first, then the
            // battle's. Clone gives an element that does not depend on the document it was parsed
            // from.
            var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToArray();
            Assert.Equal("installed", lines[0].GetProperty("import").GetString());
            // The title kept is the first 40 characters of the file name.
            Assert.Equal("A Very Long Night Drive Through The Rain", lines[0].GetProperty("title").GetString());
            Assert.Equal("won", lines[1].GetProperty("outcome").GetString());
            Assert.Equal(0, lines[1].GetProperty("misses").GetInt32());
        }
    }

    [Theory]
    [InlineData("quiet.wav", "silent")]
    [InlineData("notes.txt", "not a music file")]
    public void Music_that_gives_no_chart_exits_1_with_its_reason_and_writes_nothing(string name, string reason)
    {
        // The silent case is a valid WAV of 20 s of zeros, so it is refused for its content; the
        // other name is only a path until the text is written below.
        var file = name.EndsWith(".wav", StringComparison.Ordinal) ? Wav(name, new short[Rate * 20]) : scratch.File(name);
        if (!File.Exists(file))
        {
            File.WriteAllText(file, "not music");
        }

        var folder = scratch.File("song");
        var (exitCode, game) = GameProcess.Run("--make-charts", file, folder);
        using (game)
        {
            Assert.Equal(1, exitCode);
            var error = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(reason, error, StringComparison.Ordinal);
        }

        // A refused file must not leave an empty or half-written song folder behind.
        Assert.False(Directory.Exists(folder));
    }

    /// <summary>
    /// Clicks begin at 0.25 s and come 60 / bpm apart, which at 128 is 0.46875 s. Each lasts 220
    /// samples, about 10 ms.
    /// </summary>
    private static short[] ClicksAt(double bpm, double seconds)
    {
        var samples = new short[(int)(seconds * Rate)];
        // Stopping 0.01 s before the end leaves room for a whole click, so the inner loop cannot
        // write past the array.
        for (var at = 0.25; at < seconds - 0.01; at += 60 / bpm)
        {
            var start = (int)(at * Rate);
            for (var i = 0; i < Rate / 100; i++)
            {
                // The 1000 Hz tone fades by a factor of e every 3 ms, giving a sharp attack and
                // little sound left where the click is cut off.
                samples[start + i] = (short)(16000 * Math.Sin(2 * Math.PI * 1000 * i / Rate) * Math.Exp(-i / (0.003 * Rate)));
            }
        }

        return samples;
    }

    private string Wav(string name, short[] samples)
    {
        // The buffer takes its size from EncodedLength for this very clip, so the whole array can
        // be written out as the file.
        var clip = AudioClip.FromPcm16(name, Rate, 1, samples);
        var bytes = new byte[WavCodec.EncodedLength(clip)];
        WavCodec.Encode(clip, bytes);
        var path = scratch.File(name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
