using MicDuel.Game.Song;

namespace MicDuel.Game.Battle;

// The battle clock's fields and operations, forwarded to it, and its fixed step.
public sealed partial class UIGameplayControll
{
    /// <summary>The battle clock, its camera sections and its spawning.</summary>
    public BattleClock Clock { get; }

    /// <inheritdoc cref="BattleClock.SongSeconds"/>
    public float SongClock => Clock.SongSeconds;

    public Queue<float> dataTime { get => Clock.BoyTimes; set => Clock.BoyTimes = value; }

    public Queue<float> dataTimeOpponent { get => Clock.OpponentTimes; set => Clock.OpponentTimes = value; }

    public SongData2 mySong2 { get => Clock.Song; set => Clock.Song = value; }

    public SongObject songobj { get => Clock.Body; set => Clock.Body = value; }

    public Queue<Section> section { get => Clock.Sections; set => Clock.Sections = value; }

    public List<bool> chorusSections { get => Clock.ChorusSections; set => Clock.ChorusSections = value; }

    public Queue<Notes> dataSong2 { get => Clock.BoyNotes; set => Clock.BoyNotes = value; }

    public Queue<Notes> dataSongOpponent2 { get => Clock.OpponentNotes; set => Clock.OpponentNotes = value; }

    public float sectionTime { get => Clock.SectionSeconds; set => Clock.SectionSeconds = value; }

    public float sectionTimer { get => Clock.NextSectionAt; set => Clock.NextSectionAt = value; }

    public bool isMoveCam { get => Clock.MovesCamera; set => Clock.MovesCamera = value; }

    public float timerCam { get => Clock.CameraSeconds; set => Clock.CameraSeconds = value; }

    public float timeSpawn { get => Clock.NextBoySpawn; set => Clock.NextBoySpawn = value; }

    public float timeSpawnOpponent { get => Clock.NextOpponentSpawn; set => Clock.NextOpponentSpawn = value; }

    public float timer { get => Clock.Seconds; set => Clock.Seconds = value; }

    public bool isPlayGame { get => Clock.Running; set => Clock.Running = value; }

    public bool isSA { get => Clock.BoySpawning; set => Clock.BoySpawning = value; }

    public bool isSAO { get => Clock.OpponentSpawning; set => Clock.OpponentSpawning = value; }

    /// <summary>Applies the next section to the camera: the boy's side when he leads it, the opponent's otherwise.</summary>
    public void MoveBg() => Clock.MoveCamera();

    /// <summary>True while the chart's section at <paramref name="seconds"/> of the song is part of a chorus.</summary>
    public bool InChorus(float seconds) => Clock.InChorus(seconds);

    /// <summary>Spawns the next arrow of one side at its lane's spawn point.</summary>
    public void SpawnArrow(bool isOpponent) => Clock.Spawn(isOpponent);

    protected override void FixedUpdate()
    {
        if (!isPlayGame)
        {
            Timing.StepStopped(Time.FixedDeltaTime);
        }
        else if (Clock.Step(Time.FixedDeltaTime))
        {
            WinGame();
        }
    }
}
