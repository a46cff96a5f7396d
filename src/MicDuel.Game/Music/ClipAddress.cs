namespace MicDuel.Game.Music;

/// <summary>
/// Where the score of a clip's asset path lies: "music/SONG/beat" and "music/SONG/vocal" are the
/// two tracks of "music/SONG/score", "music/NAME" is all of "music/NAME/score", and "sounds/NAME"
/// is all of the score "sounds/NAME".
/// </summary>
public sealed record ClipAddress(string ScorePath, ClipPart Part, string CacheStem)
{
    public static ClipAddress? Parse(string clipPath)
    {
        var parts = clipPath.Split('/');
        return parts switch
        {
            ["music", var song, "beat"] => new($"music/{song}/score", ClipPart.Beat, $"music-{song}"),
            ["music", var song, "vocal"] => new($"music/{song}/score", ClipPart.Vocal, $"music-{song}"),
            ["music", var name] => new($"music/{name}/score", ClipPart.Mix, $"music-{name}"),
            ["sounds", var name] => new($"sounds/{name}", ClipPart.Mix, $"sounds-{name}"),
            _ => null,
        };
    }

    /// <summary>The same score's address for another part.</summary>
    public ClipAddress With(ClipPart part) => this with { Part = part };
}
