/*
 * Reads the shipped charts through an AssetStore, rates each with DifficultyRating.Of and writes a
 * plain text table to the given writer, one row per song and one column per difficulty in the
 * order of Difficulty.All; the result is an exit code that Program.Main passes on.
 */
using System.Globalization;
using MicDuel.Game.Song;
using MicDuel.Game.Song.Rating;
using MicDuel.Platform.Assets;

namespace MicDuel.Desktop.Library;

/// <summary>Prints the difficulty rating of every shipped chart, song by song in story order, then the mixed songs.</summary>
internal static class ShippedRatings
{
    public static int Print(TextWriter output)
    {
        if (AssetStore.FindDefaultRoot() is not { } root)
        {
            Console.Error.WriteLine("MicDuel: the assets folder was not found.");
            return 1;
        }

        var assets = new AssetStore(root);
        var catalogue = SongCatalogue.Load(assets);
        output.WriteLine("song            easy  normal    hard");
        foreach (var song in catalogue.SongNames.Concat(catalogue.MixSongNames))
        {
            // A chart that does not load becomes NaN, so its column is still filled and the later
            // ones keep their place.
            var ratings = Difficulty.All.Select(difficulty => assets.LoadText($"charts/{song}/{Difficulty.Names[difficulty]}") is { } chart ? DifficultyRating.Of(chart.Text) : float.NaN);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{song,-14}{string.Concat(ratings.Select(rating => $"{rating,8:0.00}"))}"));
        }

        return 0;
    }
}
