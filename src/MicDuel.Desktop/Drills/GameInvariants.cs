using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Platform.Preferences;

namespace MicDuel.Desktop.Drills;

/// <summary>What must hold of the game after every event, whatever the player does: sound preferences, one screen at most, a score that adds up.</summary>
internal static class GameInvariants
{
    /// <summary>The first invariant broken, or null.</summary>
    public static string? Broken(PreferencesStore store)
    {
        if (PreferencesAudit.Faults(store) is [var fault, ..])
        {
            return $"preferences: {fault}";
        }

        if (ScreensShown() is { Count: > 1 } shown)
        {
            return $"{string.Join(" and ", shown)} shown at once";
        }

        if (UIGameplayControll.Ins is { } battle)
        {
            var log = battle.HitErrors;
            var judged = JudgedScore(battle.Board);
            if (battle.score != judged || battle.misses != log.MissCount)
            {
                return $"score {battle.score} with {battle.misses} misses, but the judgements give {judged} with {log.MissCount} misses";
            }
        }

        return null;
    }

    // What each kind of judgement counted so far is worth, summed.
    private static int JudgedScore(ScoreBoard board)
    {
        var score = 0;
        foreach (var kind in Enum.GetValues<JudgementKind>())
        {
            score += board.CountOf(kind) * new Judgement(kind, 0f, 0f).ScoreChange;
        }

        return score;
    }

    /// <summary>The names of the game's screens shown now.</summary>
    public static IReadOnlyList<string> ScreensShown() =>
        UIControll.Ins is { } screens
            ? [.. new[] { screens.HomeUI, screens.StoryModeUI, screens.FreeModeUI, screens.MixModeUI, screens.GamePlayUI }.Where(s => s is { ActiveSelf: true }).Select(s => s!.Name)]
            : [];
}
