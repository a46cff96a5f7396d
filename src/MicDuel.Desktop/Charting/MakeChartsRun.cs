using System.Globalization;
using System.Text.Json;
using MicDuel.Game.Charting;
using MicDuel.Game.Music.Decoding;
using MicDuel.Game.Song;
using MicDuel.Game.UserSongs;

namespace MicDuel.Desktop.Charting;

/// <summary>
/// The --make-charts run: decodes a music file, makes its three charts and writes a song folder
/// of them that imports as it stands: a song.json titled after the file with the default
/// opponent, and the music itself under the safe name an import would give it.
/// </summary>
internal static class MakeChartsRun
{
    public const int Failed = 1;

    /// <summary>The opponent a song made from a bare music file is sung against.</summary>
    public const string DefaultOpponent = "Coach";

    public static int Run(string file, string folder)
    {
        try
        {
            var music = MusicFileDecoder.Decode(file, "music", CancellationToken.None);
            var charts = ChartMaker.Make(music, null, new Printed(), CancellationToken.None, Path.GetFileNameWithoutExtension(file));
            Write(file, folder, charts);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Wrote the song folder {folder}: {charts.Bpm:0.##} BPM, easy, normal and hard charts."));
            return 0;
        }
        catch (Exception e) when (e is MusicDecodeException or ChartMakingException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"MicDuel: no song folder from '{Path.GetFileName(file)}': {e.Message}");
            return Failed;
        }
    }

    private static void Write(string file, string folder, MadeCharts charts)
    {
        Directory.CreateDirectory(folder);
        var song = new Dictionary<string, object> { ["title"] = DefaultTitle.Of(Path.GetFileNameWithoutExtension(file)), ["opponent"] = DefaultOpponent, ["price"] = 0 };
        File.WriteAllText(Path.Combine(folder, SongFolderLayout.ManifestFile), JsonSerializer.Serialize(song) + "\n");
        foreach (var difficulty in Difficulty.All)
        {
            File.WriteAllText(Path.Combine(folder, SongFolderLayout.ChartFileOf(difficulty)), charts.Of(difficulty));
        }

        var copy = Path.Combine(folder, MusicFiles.SafeName(Path.GetFileName(file)));
        if (!string.Equals(Path.GetFullPath(copy), Path.GetFullPath(file), StringComparison.Ordinal))
        {
            File.Copy(file, copy, overwrite: true);
        }
    }

    // Printed at once, in order, on the thread that reports: a console has no context to post to.
    private sealed class Printed : IProgress<double>
    {
        public void Report(double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Making charts: {value * 100:0} %"));
    }
}
