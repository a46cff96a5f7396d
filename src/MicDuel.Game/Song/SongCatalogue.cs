using MicDuel.Platform.Assets;
using MicDuel.Platform.Json;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Song;

/// <summary>
/// The song name lists, read from one catalogue file so that songs are added as data: the
/// ordinary songs in story order and the mixed-character songs in Mix mode order.
/// </summary>
public sealed record SongCatalogue(IReadOnlyList<string> SongNames, IReadOnlyList<string> MixSongNames)
{
    public const string AssetPath = "catalogue";

    public static readonly SongCatalogue Empty = new([], []);

    /// <summary>The catalogue at <see cref="AssetPath"/>; empty, with a log line, when it is missing or broken.</summary>
    public static SongCatalogue Load(AssetStore assets)
    {
        if (assets.LoadText(AssetPath) is not { } text)
        {
            return Empty;
        }

        if (!JsonValue.TryParseObject(text.Text, out var root, out var error))
        {
            Log.Error($"catalogue '{text.Path}' is not a JSON object: {error}");
            return Empty;
        }

        return new SongCatalogue(Names(root["listSongName"]), Names(root["listSongMixModeName"]));
    }

    private static List<string> Names(JsonValue list)
    {
        var names = new List<string>();
        foreach (var name in list)
        {
            names.Add(name.AsString());
        }

        return names;
    }
}
