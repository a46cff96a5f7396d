using System.Text.Json.Nodes;
using MicDuel.Game.Song;
using MicDuel.Platform.App;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// The battle's share of the headless summary: song, whether it is a mixed-character battle and
/// then how many opponent turns it has begun, difficulty, the judgement and the count of each of
/// its grades, outcome, score, misses, accuracy,
/// the chart's boy notes and holds, the mean and standard deviation of the hit errors, the boy's health (the bar's share on his side, in percent) as his
/// first note arrives and at its lowest, and the bytes allocated per frame while the battle plays,
/// counted from <see cref="WarmUpSeconds"/> into the song.
/// </summary>
public sealed class BattleSummary : Component, IRunSummaryContributor
{
    /// <summary>Seconds into the song before allocations are counted.</summary>
    public const float WarmUpSeconds = 2f;

    private const float FirstNoteLeadSeconds = 0.2f;

    private long playingFrames;
    private long allocatedWhilePlaying;
    private long frameStartBytes = -1;
    private float? healthAtFirstNote;
    private float lowestHealth = float.NaN;

    public void AddTo(RunSummary summary)
    {
        var battle = UIGameplayControll.Ins;
        var screens = Scene.Services.TryGet<IScreenSwitcher>();
        var names = screens is { isMixChar: true } ? LoadListSong.Ins?.listSongMixModeName : LoadListSong.Ins?.listSongName;
        var index = screens?.currentSongIndex ?? -1;
        summary.Set("song", names is not null && index >= 0 && index < names.Count ? names[index] : null);
        summary.Set("mixed", screens?.isMixChar);
        summary.Set("opponentTurns", screens is { isMixChar: true } ? battle?.OpponentTurns : null);
        summary.Set("difficulty", screens is null ? null : Difficulty.NameOf(screens.BattleDifficulty));
        summary.Set("judgement", battle is null ? null : JudgementSetting.NameOf(battle.Timing.Judge.Mode));
        summary.Set("grades", battle is null ? null : Grades(battle));
        summary.Set("outcome", battle?.Outcome.ToText());
        summary.Set("score", battle?.score);
        summary.Set("misses", battle?.misses);
        summary.Set("accuracy", battle is null ? null : Math.Round((double)battle.accuracy, 2));
        summary.Set("boyNotes", battle?.BoyNoteCount);
        summary.Set("holds", battle?.HoldCount);
        summary.Set("hitErrorMeanMs", battle is null ? null : Math.Round(battle.HitErrors.MeanMs, 1));
        summary.Set("hitErrorSdMs", battle is null ? null : Math.Round(battle.HitErrors.SdMs, 1));
        summary.Set("boyHealthAtFirstNote", healthAtFirstNote is { } first ? Math.Round(first, 1) : null);
        summary.Set("lowestBoyHealth", float.IsNaN(lowestHealth) ? null : Math.Round(lowestHealth, 1));
        summary.Set("playingFrames", playingFrames);
        summary.Set("allocatedBytesPerFrame", AllocatedBytesPerFrame);
    }

    // Overlap has one grade of hit; timing grades them. Both have holds, misses and miss-clicks.
    private static JsonObject Grades(UIGameplayControll battle)
    {
        var board = battle.Board;
        var grades = battle.Timing.Judge.Mode == JudgementMode.Timing
            ? new JsonObject
            {
                ["perfect"] = board.CountOf(JudgementKind.Perfect),
                ["great"] = board.CountOf(JudgementKind.Great),
                ["ok"] = board.CountOf(JudgementKind.Ok),
            }
            : new JsonObject { ["hit"] = board.CountOf(JudgementKind.Hit) };
        grades["hold"] = board.CountOf(JudgementKind.HoldDone);
        grades["miss"] = board.CountOf(JudgementKind.Miss);
        grades["missClick"] = board.CountOf(JudgementKind.MissClick);
        return grades;
    }

    /// <summary>Bytes the main thread allocated per playing frame, counted from <see cref="WarmUpSeconds"/> into the song.</summary>
    public double AllocatedBytesPerFrame => playingFrames == 0 ? 0 : Math.Round((double)allocatedWhilePlaying / playingFrames, 1);

    protected override void LateUpdate()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (frameStartBytes >= 0 && UIGameplayControll.Ins is { isPlayGame: true, timer: > WarmUpSeconds })
        {
            playingFrames++;
            allocatedWhilePlaying += now - frameStartBytes;
        }

        frameStartBytes = now;
        WatchHealth();
    }

    private void WatchHealth()
    {
        if (UIGameplayControll.Ins is not { slider: { } bar } battle || !(battle.isPlayGame || battle.Outcome != BattleOutcome.Running))
        {
            return;
        }

        // The bar's value is the opponent's advantage.
        var health = (bar.maxValue - bar.value) / (bar.maxValue - bar.minValue) * 100f;
        lowestHealth = float.IsNaN(lowestHealth) ? health : Math.Min(lowestHealth, health);
        // Taken a little before the note, so that its own press is not yet in it.
        if (healthAtFirstNote is null && battle.timer >= battle.FirstBoyNoteSeconds - FirstNoteLeadSeconds)
        {
            healthAtFirstNote = health;
        }
    }
}
