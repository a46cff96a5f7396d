using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Platform.App;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// The battle's share of the headless summary: song, difficulty, outcome, score, misses, accuracy,
/// the chart's boy notes and holds, and the bytes allocated per frame while the battle plays, counted
/// from <see cref="WarmUpSeconds"/> into the song.
/// </summary>
public sealed class BattleSummary : Component, IRunSummaryContributor
{
    /// <summary>Seconds into the song before allocations are counted.</summary>
    public const float WarmUpSeconds = 2f;

    private long playingFrames;
    private long allocatedWhilePlaying;
    private long frameStartBytes = -1;

    public void AddTo(RunSummary summary)
    {
        var battle = UIGameplayControll.Ins;
        var screens = UIControll.Ins;
        var names = LoadListSong.Ins?.listSongName;
        var index = screens?.currentSongIndex ?? -1;
        summary.Set("song", names is not null && index >= 0 && index < names.Count ? names[index] : null);
        summary.Set("difficulty", screens is null ? null : Difficulty.NameOf(screens.BattleDifficulty));
        summary.Set("outcome", battle?.Outcome);
        summary.Set("score", battle?.score);
        summary.Set("misses", battle?.misses);
        summary.Set("accuracy", battle is null ? null : Math.Round((double)battle.accuracy, 2));
        summary.Set("boyNotes", battle?.BoyNoteCount);
        summary.Set("holds", battle?.HoldCount);
        summary.Set("playingFrames", playingFrames);
        summary.Set("allocatedBytesPerFrame", AllocatedBytesPerFrame);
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
    }
}
