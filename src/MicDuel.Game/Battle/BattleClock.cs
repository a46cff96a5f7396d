using System.Globalization;
using System.Numerics;
using MicDuel.Game.Song;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Battle;

/// <summary>
/// The battle clock and what it drives at every fixed step: the camera's sections, the girl's
/// chorus and the spawning of both singers' arrows one second before their notes. The win comes
/// at the step that spawns the last arrow of the later side.
/// </summary>
public sealed class BattleClock(UIGameplayControll battle)
{
    private static readonly Notes DefaultNote = new();

    // Every note's time text is written once at set-up, so that spawning allocates nothing.
    private readonly Dictionary<float, string> timeTexts = [];

    /// <summary>An arrow came into the lanes: whether it is the opponent's, and its lane.</summary>
    public event Action<bool, int>? Spawned;

    /// <summary>The clocks advance.</summary>
    public bool Running { get; set; }

    /// <summary>Battle clock in seconds: -2 at the start, 0 when the song's audio starts.</summary>
    public float Seconds { get; set; } = -2f;

    /// <summary>
    /// The battle clock at this frame, between fixed steps included: the position in the song, in
    /// seconds, that the sound should be at.
    /// </summary>
    public float SongSeconds => Running ? Seconds + (battle.Time.FixedStepAlpha * battle.Time.FixedDeltaTime) : Seconds;

    /// <summary>Camera clock in seconds.</summary>
    public float CameraSeconds { get; set; }

    /// <summary>Camera sections run: from the song's audio start until the battle is left.</summary>
    public bool MovesCamera { get; set; }

    /// <summary>Length of one camera section in seconds.</summary>
    public float SectionSeconds { get; set; }

    /// <summary>Camera clock value at which, a second early, the next section is applied.</summary>
    public float NextSectionAt { get; set; }

    public bool BoySpawning { get; set; }

    public bool OpponentSpawning { get; set; }

    public float NextBoySpawn { get; set; }

    public float NextOpponentSpawn { get; set; }

    public Queue<float> BoyTimes { get; set; } = new();

    public Queue<float> OpponentTimes { get; set; } = new();

    public Queue<Notes> BoyNotes { get; set; } = new();

    public Queue<Notes> OpponentNotes { get; set; } = new();

    public Queue<Section> Sections { get; set; } = new();

    public List<bool> ChorusSections { get; set; } = [];

    public SongData2 Song { get; set; } = new();

    public SongObject Body { get; set; } = new();

    /// <summary>The clocks run or stop, and both sides spawn or not with them.</summary>
    public void SetRunning(bool on)
    {
        Running = on;
        BoySpawning = on;
        OpponentSpawning = on;
    }

    /// <summary>Takes the chart reader's queues and the first spawn times.</summary>
    public void TakeChart(ReadSongData reader)
    {
        BoyTimes = reader.dataTime;
        OpponentTimes = reader.dataTimeOpponent;
        BoyNotes = reader.dataSong;
        OpponentNotes = reader.dataSongOpponent;
        Song = reader.mySong;
        Body = reader.song;
        Sections = reader.section;
        ChorusSections = reader.chorusSections;
        NextSectionAt = SectionSeconds;
        NextBoySpawn = BoyTimes.TryDequeue(out var first) ? first : 0f;
        if (OpponentTimes.Count > 0)
        {
            NextOpponentSpawn = OpponentTimes.Dequeue();
        }

        FillTimeTexts();
    }

    /// <summary>Stops everything and forgets the spawn times, for leaving the battle.</summary>
    public void Clear()
    {
        SetRunning(false);
        MovesCamera = false;
        BoyTimes.Clear();
        OpponentTimes.Clear();
        NextBoySpawn = 0f;
        NextOpponentSpawn = 0f;
        Seconds = -2f;
    }

    /// <summary>One fixed step of a running battle; true at the step that ends both sides' spawning.</summary>
    public bool Step(float step)
    {
        CameraSeconds += step;
        Seconds += step;
        if (MovesCamera && CameraSeconds >= NextSectionAt - 1f)
        {
            MoveCamera();
            NextSectionAt += SectionSeconds;
        }

        var t = (float)Math.Round((double)Seconds, 5);
        GameAnimationController.Ins?.SetGirlChorus(InChorus(t));

        // A side whose notes are all spawned ends at once instead of spawning the default note.
        if (BoySpawning && BoyNotes.Count == 0)
        {
            BoySpawning = false;
        }

        if (OpponentSpawning && OpponentNotes.Count == 0)
        {
            OpponentSpawning = false;
        }

        if (BoySpawning && NextBoySpawn - 1f <= t)
        {
            Spawn(false);
            battle.sumNote++;
            BoySpawning = BoyTimes.TryDequeue(out var next);
            NextBoySpawn = BoySpawning ? next : NextBoySpawn;
        }

        if (OpponentSpawning && NextOpponentSpawn - 1f <= t)
        {
            Spawn(true);
            OpponentSpawning = OpponentTimes.TryDequeue(out var next);
            NextOpponentSpawn = OpponentSpawning ? next : NextOpponentSpawn;
        }

        if (BoySpawning || OpponentSpawning)
        {
            return false;
        }

        Running = false;
        return true;
    }

    /// <summary>Applies the next section to the camera: the boy's side when he leads it, the opponent's otherwise.</summary>
    public void MoveCamera()
    {
        if (Sections.TryDequeue(out var next))
        {
            battle.camController?.ChangeCameraFollow(next.mustHitSection ? CameraTarget.player : CameraTarget.opponent);
        }
    }

    /// <summary>True while the chart's section at <paramref name="seconds"/> of the song is part of a chorus.</summary>
    public bool InChorus(float seconds)
    {
        var index = SectionSeconds > 0f && seconds >= 0f ? (int)(seconds / SectionSeconds) : -1;
        return index >= 0 && index < ChorusSections.Count && ChorusSections[index];
    }

    /// <summary>Spawns the next arrow of one side at its lane's spawn point.</summary>
    public void Spawn(bool isOpponent)
    {
        var queue = isOpponent ? OpponentNotes : BoyNotes;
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

        var position = GamePlayHelper.ToWorldPos(battle.topArrow[NoteType.Lane(note.type)].Transform.Position);
        if (ObjectPooler.Instance?.SpawnFromPool("arrow", position, Quaternion.Identity) is not { } spawned)
        {
            return;
        }

        var local = spawned.Transform.LocalPosition;
        spawned.Transform.LocalPosition = local with { Z = 0f };
        if (spawned.GetComponent<GameplayArrowControll>() is { } arrow)
        {
            arrow.SetInitImage(note.type, note.length, !isOpponent, Song.bpm, TimeText(note.time));
            // The schedule's time, which the arrow is timed to reach its button at; the note's own
            // can differ where the chart's times and notes were sorted apart.
            arrow.NoteSeconds = isOpponent ? NextOpponentSpawn : NextBoySpawn;
            if (!isOpponent)
            {
                battle.Timing.Judge.Spawned(arrow);
            }
        }

        Spawned?.Invoke(isOpponent, NoteType.Lane(note.type));
    }

    private string TimeText(float milliseconds) =>
        timeTexts.TryGetValue(milliseconds, out var text) ? text : milliseconds.ToString(CultureInfo.InvariantCulture);

    private void FillTimeTexts()
    {
        timeTexts.Clear();

        // Looked up the way a spawn looks up, so that the lookup's first run, which allocates,
        // happens here and not at the first note.
        foreach (var note in BoyNotes.Concat(OpponentNotes))
        {
            if (!timeTexts.TryGetValue(note.time, out _))
            {
                timeTexts.Add(note.time, note.time.ToString(CultureInfo.InvariantCulture));
            }
        }
    }
}
