using MicDuel.Platform.Json;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// A song folder's song.json: the title shown in the Free list, the opponent (a shipped opponent's
/// name), the shipped song whose stage it is played on (none: the opponent's) and the price in
/// coins (0: free and playable at once). A missing title is the folder's name, a missing opponent
/// the first shipped one.
/// </summary>
public sealed record SongManifest(string Title, string? Opponent, string? Stage, int Price)
{
    public const int MaxTitleLength = 40;

    public const int MaxPrice = 99_999;

    /// <summary>A song.json of four keys is a few hundred bytes; a bigger one is not a song's.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>The manifest in <paramref name="text"/>; throws <see cref="UserSongException"/> naming song.json and the problem.</summary>
    public static SongManifest Parse(string text, string folderName)
    {
        if (!JsonValue.TryParse(text, out var root, out var error) || !root.IsObject)
        {
            throw Problem($"is not a JSON object ({error})");
        }

        var title = OptionalText(root, "title")?.Trim() ?? folderName;
        if (title.Length == 0 || title.Length > MaxTitleLength || title.Any(char.IsControl))
        {
            throw Problem($"\"title\" must be 1 to {MaxTitleLength} printable characters");
        }

        var price = root["price"];
        if (!price.IsEmpty && !(price.IsNumber && price.AsFloat() is >= 0 and <= MaxPrice && price.AsFloat() == price.AsInt()))
        {
            throw Problem($"\"price\" must be a whole number of coins from 0 to {MaxPrice}");
        }

        return new SongManifest(title, OptionalText(root, "opponent"), OptionalText(root, "stage"), price.IsEmpty ? 0 : price.AsInt());
    }

    private static string? OptionalText(JsonValue root, string key)
    {
        var value = root[key];
        if (value.IsEmpty || value.IsNull)
        {
            return null;
        }

        return value.IsString ? value.AsString() : throw Problem($"\"{key}\" must be a text");
    }

    private static UserSongException Problem(string what) => new($"{SongFolderLayout.ManifestFile}: {what}");
}
