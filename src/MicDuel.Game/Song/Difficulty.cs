using MicDuel.Platform.Assets;

namespace MicDuel.Game.Song;

/// <summary>The difficulty index: 0 easy, 1 normal, 2 hard, each with its chart of a battle record.</summary>
public static class Difficulty
{
    public const int Easy = 0;
    public const int Normal = 1;
    public const int Hard = 2;
    public const int Count = 3;

    private static readonly string[] NameList = ["easy", "normal", "hard"];

    /// <summary>Every index, easiest first.</summary>
    public static readonly IReadOnlyList<int> All = [Easy, Normal, Hard];

    /// <summary>Each index's name, as the command line and the summary spell it.</summary>
    public static IReadOnlyList<string> Names => NameList;

    public static bool IsValid(int index) => index is >= Easy and <= Hard;

    /// <summary>The name of <paramref name="index"/>; null for an index outside 0-2.</summary>
    public static string? NameOf(int index) => IsValid(index) ? NameList[index] : null;

    /// <summary>The index named <paramref name="name"/>; null for a name that is none of them.</summary>
    public static int? Parse(string? name) => Array.IndexOf(NameList, name) is var index and >= 0 ? index : null;

    /// <summary>The picker's next difficulty, from hard round to easy.</summary>
    public static int Next(int index) => Wrap(index + 1);

    /// <summary>The picker's previous difficulty, from easy round to hard.</summary>
    public static int Previous(int index) => Wrap(index - 1);

    /// <summary>The chart <paramref name="index"/> reads of a record's three; none for an index outside 0-2.</summary>
    public static TextAsset? ChartOf(int index, TextAsset? easy, TextAsset? normal, TextAsset? hard) => index switch
    {
        Easy => easy,
        Normal => normal,
        Hard => hard,
        _ => null,
    };

    /// <summary>
    /// The difficulty a battle plays: the Mix mode's for a mixed-character song, else the Story
    /// mode's in Story mode, else the Free mode's.
    /// </summary>
    public static int OfBattle(bool isMixChar, bool isStoryMode, int storyDifficulty, int freeDifficulty, int mixDifficulty) =>
        isMixChar ? mixDifficulty : isStoryMode ? storyDifficulty : freeDifficulty;

    private static int Wrap(int index) => ((index % Count) + Count) % Count;
}
