using MicDuel.Game.Music;

namespace MicDuel.Composer;

/// <summary>
/// How a kind of song sounds and moves: drum bars, a bass rhythm, a chord round, and the rhythm
/// cells that melodies are built from (sixteen steps per four-beat section: "x" starts a note,
/// "-" holds it, "." rests). Ending cells close a phrase and leave its last step silent.
/// </summary>
public sealed record Style(
    IReadOnlyDictionary<string, DrumPattern> Drums,
    string BassRhythm,
    IReadOnlyList<int> Progression,
    IReadOnlyList<string> Cells,
    IReadOnlyList<string> Endings,
    int PhraseSections)
{
    public static Style Named(string name) => name switch
    {
        "lesson" => new(
            Kit("x.......x.......", "....x.......x...", "x.x.x.x.x.x.x.x."),
            "x.......x...x...",
            [0, 3, 4, 0],
            ["x...x...x.x.x...", "x...x.x.x...x...", "x.x.x...x...x..."],
            ["x...x...x-----..", "x.x.x...x-----.."],
            1),
        "pop" => new(
            Kit("x.....x...x.....", "....x.......x...", "x.x.x.x.x.x.x.x."),
            "x.x...x.x.x...x.",
            [0, 4, 5, 3],
            ["x.x...x.x.x.....", "x..x..x.x...x...", "x...x.x.x.x.....", "x.x.x...x---...."],
            ["x.x.x...x-----..", "x...x.x.x-----.."],
            2),
        "punk" => new(
            Kit("x.x...x.x.x...x.", "....o.......o...", "x.x.x.x.x.x.x.x."),
            "x.x.x.x.x.x.x.x.",
            [0, 5, 2, 6],
            ["x.xxx.x.x.x.x...", "x.x.x.xxx.x.....", "xx.x.x.xx.x.x...", "x.x.x.x.x---x..."],
            ["x.x.x.x.x-----..", "xx.xx.x.x-----.."],
            2),
        "toybox" => new(
            Kit("x...x...x...x...", "....x.......x.x.", "xxx.xxx.xxx.xxx."),
            "x...o...x...o...",
            [0, 5, 3, 4],
            ["x.x.x.x.x.x.x...", "x.xxx.x.x.xxx...", "x..x..x.x.x.x...", "x.x.x.x---x....."],
            ["x.x.x.x.x-----..", "x.xxx.x.x-----.."],
            2),
        "ballad" => new(
            Kit("x.........x.....", "....x.......x...", "x...x...x...x..."),
            "x-----..x---x...",
            [0, 5, 3, 4],
            ["x---x.xxx.x.x...", "x.xxx---x.x.x.x.", "x-----x.xxx.x.x.", "x.x.x.xxx---x..."],
            ["x.xxx.x.x-----..", "x---x.xxx-----.."],
            2),
        "drive" => new(
            Kit("x...x...x...x...", "....o.......o...", "..x...x...x...x."),
            "xoxoxoxoxoxoxoxo",
            [0, 5, 6, 4],
            ["x.xxx.xxx.x.x...", "x.x.xx.xx.x.x...", "xx.xx.x.x.xxx...", "x.x.x.x.xxx-x..."],
            ["x.xxx.x.x-----..", "xx.x.x.xx-----.."],
            2),
        "storm" => new(
            Kit("xx..x.xxx...x.x.", "....o.......o..o", "x.x.x.x.x.x.x.x."),
            "xxxoxxxoxxxoxxxo",
            [0, 5, 3, 4],
            ["xxx.xxx.x.x.xxx.", "x.xxx.xxx.xxx.x.", "xx.xxx.xx.x.x.x.", "x.x.xxxxx.x.x..."],
            ["xxx.x.x.x-----..", "x.xxx.xxx-----.."],
            2),
        _ => throw new ArgumentException($"Unknown style '{name}'.", nameof(name)),
    };

    /// <summary>
    /// The drum bars of an arrangement: the full groove with an open hat for choruses, the groove on
    /// quarter-note hats for verses, a fill that ends a section with a snare run, a quiet intro of
    /// kick and hat, a breakdown of one kick a bar, the build out of it, and one last hit.
    /// </summary>
    private static Dictionary<string, DrumPattern> Kit(string kick, string snare, string hat) => new()
    {
        ["full"] = new DrumPattern(kick, snare, hat[..14] + "o" + hat[15..]),
        ["verse"] = new DrumPattern(kick, snare, string.Concat(hat.Select((c, i) => i % 4 == 0 ? c : '.'))),
        ["fill"] = new DrumPattern(kick[..8] + "x.......", snare[..8] + "x.xxo.xx", hat[..8] + "........"),
        ["intro"] = new DrumPattern("x.......x.......", "", hat),
        ["break"] = new DrumPattern("x...............", "", ""),
        ["build"] = new DrumPattern("x...x...x...x...", "....x...x.x.xxoo", "x.x.x.x.x.x.x.x."),
        ["end"] = new DrumPattern("x...............", "x...............", ""),
    };
}
