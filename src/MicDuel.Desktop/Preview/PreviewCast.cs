namespace MicDuel.Desktop.Preview;

/// <summary>Who a preview shows: one character by name, or a song's stage with its three singers. Positions are world units of a 6-unit-high view.</summary>
internal sealed record PreviewCast(string? Stage, IReadOnlyList<PreviewCharacter> Characters)
{
    private static readonly Dictionary<string, string> SongOpponents = new()
    {
        ["tutorial"] = "coach",
        ["best-friend"] = "milo",
        ["invade"] = "vex",
        ["playtime"] = "tinker",
        ["midnight-duet"] = "luna",
        ["neon-alley"] = "dash",
        ["storm-front"] = "brutus",
    };

    private static readonly Dictionary<string, string[]> MixedSongs = new()
    {
        ["crossfire"] = ["Milo", "Vex", "Tinker"],
        ["grand-finale"] = ["Luna", "Dash", "Brutus"],
    };

    private static readonly string[] OpponentAnimations = ["idle", "left", "down", "up", "right"];
    private static readonly string[] BoyAnimations = ["idle", "n-left", "n-down", "n-up", "n-right", "m-left", "m-down", "m-up", "m-right"];

    /// <summary>Every name a preview can be opened with: the characters, then the songs.</summary>
    public static IEnumerable<string> Names =>
        ["boy", "girl", "opponents", .. SongOpponents.Values, .. SongOpponents.Keys, .. MixedSongs.Keys];

    /// <summary>The cast for <paramref name="name"/>, or null when it is neither a character nor a song.</summary>
    public static PreviewCast? For(string name)
    {
        if (SongOpponents.TryGetValue(name, out var opponent))
        {
            return Song(name, new PreviewCharacter("skeletons/" + opponent, OpponentAnimations, [], new(-2.3f, -2.6f), 1f));
        }

        if (MixedSongs.TryGetValue(name, out var skins))
        {
            return Song(name, new PreviewCharacter("skeletons/opponents", OpponentAnimations, skins, new(-2.3f, -2.6f), 1f));
        }

        return name switch
        {
            "boy" => Alone(new PreviewCharacter("skeletons/boy", BoyAnimations, [], new(0f, -2.4f), 1.5f)),
            "girl" => Alone(new PreviewCharacter("skeletons/girl", ["idle"], [], new(0f, -2.4f), 1.5f)),
            "opponents" => Alone(new PreviewCharacter("skeletons/opponents", OpponentAnimations, ["Coach", "Milo", "Vex", "Tinker", "Luna", "Dash", "Brutus"], new(0f, -2.4f), 1.5f)),
            _ when SongOpponents.ContainsValue(name) => Alone(new PreviewCharacter("skeletons/" + name, OpponentAnimations, [], new(0f, -2.4f), 1.5f)),
            _ => null,
        };
    }

    private static PreviewCast Alone(PreviewCharacter character) => new(null, [character]);

    private static PreviewCast Song(string song, PreviewCharacter opponent) => new(song,
    [
        new PreviewCharacter("skeletons/girl", ["idle"], [], new(0f, -1.9f), 0.85f),
        opponent,
        new PreviewCharacter("skeletons/boy", BoyAnimations, [], new(2.3f, -2.6f), 1f),
    ]);
}
