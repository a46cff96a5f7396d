/*
 * Answers questions about the current battle by looking up the live singletons on each read, with
 * a neutral fallback when one is absent. Times leave here in seconds, converted from the chart's
 * milliseconds where they come from notes. Whether a battle is settled combines its outcome with
 * the ending panel and, for a win, the pooled arrows.
 */
using MicDuel.Game.Song;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>The game's <see cref="IBattleView"/>, on the gameplay screen: reads the battle, the chart reader and the pool.</summary>
public sealed class BattleView : Component, IBattleView
{
    private static UIGameplayControll? Battle => UIGameplayControll.Ins;

    public bool IsPlaying => Battle is { isPlayGame: true };

    public bool IsLoading => Battle is { LoadingUI.ActiveInHierarchy: true };

    public string SongName => Battle?.songobj.song ?? "";

    public float SongClock => Battle?.SongClock ?? 0f;

    public float? BeatPosition => AudioGamePlay.Ins?.audioBeast is { isPlaying: true } beat ? beat.time : null;

    /// <summary>
    /// The player's notes come first, then the opponent's, so the times are not in order overall.
    /// </summary>
    public IEnumerable<float> NoteTimes => ChartNotes().Select(note => note.time / 1000f);

    public float SongLength
    {
        get
        {
            var end = 0f;
            foreach (var note in ChartNotes())
            {
                // An earlier hold can outlast later notes, so each end is compared; a note at
                // 60000 with length 1500 gives 61.5 s, and a negative length counts as 0.
                end = Math.Max(end, note.time + Math.Max(note.length, 0f));
            }

            return end / 1000f;
        }
    }

    public BattleOutcome Outcome => Battle?.Outcome ?? BattleOutcome.Running;

    /// <summary>
    /// A win also waits for the last arrows, which move on after the clock stops; a loss needs only
    /// the panel.
    /// </summary>
    public bool IsSettled => Battle is { } battle && Outcome switch
    {
        BattleOutcome.Won => !ArrowsOnLanes() && (battle.ShowsEndingPanel || !battle.SceneObject.ActiveInHierarchy),
        BattleOutcome.Lost => battle.ShowsEndingPanel,
        _ => false,
    };

    // The notes that show an arrow; the reader keeps them until the next chart is read.
    private static IEnumerable<Notes> ChartNotes() =>
        ReadSongData.Ins is { } reader
            ? reader.dataSongListAfter.Concat(reader.dataSongListOpponentAfter).Where(note => NoteType.IsPlayable(note.type))
            : [];

    private static bool ArrowsOnLanes()
    {
        if (ObjectPooler.Instance is not { } pool)
        {
            return false;
        }

        foreach (var arrow in pool.listP)
        {
            if (arrow.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
