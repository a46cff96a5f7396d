using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Battle;

/// <summary>The judgement preference: its value as a mode, the names the command line and the summary use, and the high score it keeps.</summary>
public static class JudgementSetting
{
    /// <summary>The modes' names, lowercase, in the order of their values.</summary>
    public static readonly string[] Names = ["overlap", "timing"];

    /// <summary>The stored mode; a value that is none is reported and read as overlap.</summary>
    public static JudgementMode Read(PreferencesStore store)
    {
        if (Stored(store) is { } mode)
        {
            return mode;
        }

        var value = SaveKeys.Judgement.Get(store);
        Log.Warning($"The {SaveKeys.Judgement.Name} in the preferences is {value}, which is no judgement; judging by overlap.");
        return JudgementMode.Overlap;
    }

    /// <summary>The best score of a song under the judgement chosen now, for the menus (a stored value that is no judgement reads as overlap).</summary>
    public static int BestScore(PreferencesStore store, bool mixed, string displayName) =>
        HighScoreKey(Stored(store) ?? JudgementMode.Overlap, mixed, displayName).Get(store);

    public static void Write(PreferencesStore store, JudgementMode mode) => SaveKeys.Judgement.Set(store, (int)mode);

    public static string NameOf(JudgementMode mode) => Names[(int)mode];

    /// <summary>The mode named <paramref name="name"/> (one of <see cref="Names"/>), or null.</summary>
    public static JudgementMode? Parse(string? name) => Array.IndexOf(Names, name) is var index and >= 0 ? (JudgementMode)index : null;

    private static JudgementMode? Stored(PreferencesStore store) =>
        SaveKeys.Judgement.Get(store) is var value && Enum.IsDefined((JudgementMode)value) ? (JudgementMode)value : null;

    /// <summary>
    /// The key of a song's best score under <paramref name="mode"/>: overlap keeps the key scores
    /// were always kept under, timing a family of its own.
    /// </summary>
    public static IntKey HighScoreKey(JudgementMode mode, bool mixed, string displayName)
    {
        var family = (mode, mixed) switch
        {
            (JudgementMode.Timing, false) => SaveKeys.TimingHighscoreOf,
            (JudgementMode.Timing, true) => SaveKeys.TimingHighscoreMixModeOf,
            (_, false) => SaveKeys.HighscoreOf,
            _ => SaveKeys.HighscoreMixModeOf,
        };
        return family.Int(displayName);
    }
}
