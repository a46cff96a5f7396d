using System.Globalization;
using System.Numerics;
using MicDuel.Game.Song;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Battle;

// The battle clock: camera sections and note spawning at every fixed step.
public sealed partial class UIGameplayControll
{
    private static readonly Notes DefaultNote = new();

    /// <summary>Applies the next section to the camera: the boy's side when he leads it, the opponent's otherwise.</summary>
    public void MoveBg()
    {
        if (section.TryDequeue(out var next))
        {
            camController?.ChangeCameraFollow(next.mustHitSection ? CameraTarget.player : CameraTarget.opponent);
        }
    }

    /// <summary>True while the chart's section at <paramref name="seconds"/> of the song is part of a chorus.</summary>
    public bool InChorus(float seconds)
    {
        var index = sectionTime > 0f && seconds >= 0f ? (int)(seconds / sectionTime) : -1;
        return index >= 0 && index < chorusSections.Count && chorusSections[index];
    }

    /// <summary>Spawns the next arrow of one side at its lane's spawn point.</summary>
    public void SpawnArrow(bool isOpponent)
    {
        var queue = isOpponent ? dataSongOpponent2 : dataSong2;
        var note = queue.Count > 0 ? queue.Dequeue() : DefaultNote;
        if (note.type < 0)
        {
            return;
        }

        if (!NoteType.IsPlayable(note.type))
        {
            Log.Warning("note type " + note.type + " at " + note.time.ToString(CultureInfo.InvariantCulture) + " ms has no lane; no arrow spawned");
            return;
        }

        var position = GamePlayHelper.ToWorldPos(topArrow[NoteType.Lane(note.type)].Transform.Position);
        if (ObjectPooler.Instance?.SpawnFromPool("arrow", position, Quaternion.Identity) is not { } spawned)
        {
            return;
        }

        var local = spawned.Transform.LocalPosition;
        spawned.Transform.LocalPosition = local with { Z = 0f };
        if (spawned.GetComponent<GameplayArrowControll>() is { } arrow)
        {
            arrow.SetInitImage(note.type, note.length, !isOpponent, mySong2.bpm, TimeText(note.time));
            // The schedule's time, which the arrow is timed to reach its button at; the note's own
            // can differ where the chart's times and notes were sorted apart.
            arrow.NoteSeconds = isOpponent ? timeSpawnOpponent : timeSpawn;
        }
    }

    protected override void FixedUpdate()
    {
        if (!isPlayGame)
        {
            RunOnAfterWin();
            return;
        }

        var step = Time.FixedDeltaTime;
        timerCam += step;
        timer += step;
        if (isMoveCam && timerCam >= sectionTimer - 1f)
        {
            MoveBg();
            sectionTimer += sectionTime;
        }

        var t = (float)Math.Round((double)timer, 5);
        GameAnimationController.Ins?.SetGirlChorus(InChorus(t));

        // A side whose notes are all spawned ends at once instead of spawning the default note.
        if (isSA && dataSong2.Count == 0)
        {
            isSA = false;
        }

        if (isSAO && dataSongOpponent2.Count == 0)
        {
            isSAO = false;
        }

        if (isSA && timeSpawn - 1f <= t)
        {
            SpawnArrow(false);
            sumNote++;
            if (dataTime.Count > 0)
            {
                timeSpawn = dataTime.Dequeue();
            }
            else
            {
                isSA = false;
            }
        }

        if (isSAO && timeSpawnOpponent - 1f <= t)
        {
            SpawnArrow(true);
            if (dataTimeOpponent.Count > 0)
            {
                timeSpawnOpponent = dataTimeOpponent.Dequeue();
            }
            else
            {
                isSAO = false;
            }
        }

        if (!isSA && !isSAO)
        {
            isPlayGame = false;
            WinGame();
        }
    }
}
