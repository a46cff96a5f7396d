using System.Text.Json.Nodes;
using MicDuel.Game.Battle;

namespace MicDuel.Desktop.Bench;

/// <summary>
/// Frame times of the first battle of a run: all of its playing frames, and those whose battle
/// clock lies in its densest section (the <see cref="SectionSeconds"/> of song time with the most
/// notes of both sides), with the seconds each frame worked before it waited for its end, and the
/// young-generation collections counted over each, and the process's memory as the battle ends;
/// and the frames in front of it, from the loading screen's first frame to the battle's first.
/// </summary>
internal sealed class BattleFrames(Func<ProcessMemory>? readMemory = null)
{
    public const float SectionSeconds = 8f;

    private int firstCollections;
    private int sectionStartCollections;
    private int lastCollections;
    private int sectionEndCollections;

    public FrameStats Battle { get; } = new();

    /// <summary>The frames from the first that shows the loading screen to the battle's first, both counted.</summary>
    public FrameStats Loading { get; } = new();

    public FrameStats Section { get; } = new();

    public FrameStats BattleWork { get; } = new();

    public FrameStats SectionWork { get; } = new();

    /// <summary>Set by the first <see cref="Start"/>, from the notes of the battle then starting.</summary>
    public DensestSection? Densest { get; private set; }

    /// <summary>The song of the first battle, as its chart names it.</summary>
    public string? Song { get; private set; }

    /// <summary>True once a frame has been shown after the battle stopped playing.</summary>
    public bool Ended { get; private set; }

    /// <summary>The process's memory read at the first frame after the battle, once <see cref="Ended"/>.</summary>
    public ProcessMemory? MemoryAtEnd { get; private set; }

    public int BattleCollections => lastCollections - firstCollections;

    public int SectionCollections => sectionEndCollections - sectionStartCollections;

    /// <summary>Notes the song and finds the densest section among <paramref name="noteSeconds"/>, unless a battle has started already.</summary>
    public void Start(string song, IEnumerable<float> noteSeconds)
    {
        if (Densest is null)
        {
            Song = song;
            Densest = DensestSection.Find(noteSeconds, SectionSeconds);
        }
    }

    /// <summary>
    /// Adds a playing frame of <paramref name="frameSeconds"/>, <paramref name="workSeconds"/> of
    /// them at work, shown at battle clock <paramref name="songClock"/>, when the run had made
    /// <paramref name="collections"/> collections.
    /// </summary>
    public void Add(double frameSeconds, double workSeconds, float songClock, int collections)
    {
        if (Ended)
        {
            return;
        }

        if (Battle.Count == 0)
        {
            firstCollections = sectionStartCollections = sectionEndCollections = collections;
        }

        lastCollections = collections;
        Battle.Add(frameSeconds);
        BattleWork.Add(workSeconds);
        if (Densest is not { } section || songClock < section.From)
        {
            sectionStartCollections = collections;
            sectionEndCollections = collections;
        }
        else if (section.Contains(songClock))
        {
            Section.Add(frameSeconds);
            SectionWork.Add(workSeconds);
            sectionEndCollections = collections;
        }
    }

    /// <summary>Takes a shown frame of <paramref name="frameSeconds"/>, <paramref name="workSeconds"/> of them at work, of the battle seen through <paramref name="view"/>.</summary>
    public void Shown(IBattleView view, double frameSeconds, double workSeconds)
    {
        if (!view.IsPlaying)
        {
            if (Battle.Count == 0 && (Loading.Count > 0 || view.IsLoading))
            {
                Loading.Add(frameSeconds);
            }

            Stopped();
            return;
        }

        if (Battle.Count == 0)
        {
            Loading.Add(frameSeconds);
        }

        if (Densest is null)
        {
            Start(view.SongName, view.NoteTimes);
        }

        Add(frameSeconds, workSeconds, view.SongClock, GC.CollectionCount(0));
    }

    /// <summary>Marks the battle over once it has played: later frames belong to whatever follows it.</summary>
    public void Stopped()
    {
        if (Ended || Battle.Count == 0)
        {
            return;
        }

        Ended = true;
        MemoryAtEnd = (readMemory ?? ProcessMemory.Read)();
    }

    public IEnumerable<string> Describe()
    {
        yield return $"Loading frames: {Loading.Count}, longest {Loading.Longest * 1000:F2} ms.";
        yield return $"Battle frames: {Battle.Describe()}; {Work(BattleWork)}; {BattleCollections} collections of the young generation.";
        if (Densest is { } section)
        {
            yield return $"Battle frames in the densest {SectionSeconds:F0} s of {Song} ({section.From:F2}-{section.To:F2} s, {section.Notes} notes): {Section.Describe()}; {Work(SectionWork)}; {SectionCollections} collections of the young generation.";
        }
    }

    public JsonObject ToJson(string difficulty)
    {
        var battle = Battle.ToJson();
        AddWork(battle, BattleWork);
        battle["collections"] = BattleCollections;
        var section = Section.ToJson();
        AddWork(section, SectionWork);
        section["collections"] = SectionCollections;
        section["fromSeconds"] = Math.Round(Densest?.From ?? 0, 3);
        section["toSeconds"] = Math.Round(Densest?.To ?? 0, 3);
        section["notes"] = Densest?.Notes ?? 0;
        return new JsonObject
        {
            ["song"] = Song,
            ["difficulty"] = difficulty,
            ["section"] = section,
            ["battle"] = battle,
            ["loadingFrames"] = Loading.Count,
            ["longestLoadingFrameMs"] = Math.Round(Loading.Longest * 1000, 2),
            ["firstLoadingFrameMs"] = Math.Round(Loading.First * 1000, 2),
            ["longestLoadingFrameAfterFirstMs"] = Math.Round(Loading.LongestAfterFirst * 1000, 2),
            ["residentMiB"] = Mib(MemoryAtEnd?.ResidentBytes),
            ["peakResidentMiB"] = Mib(MemoryAtEnd?.PeakResidentBytes),
            ["residentAnonymousMiB"] = Mib(MemoryAtEnd?.AnonymousBytes),
            ["residentFileMiB"] = Mib(MemoryAtEnd?.FileBytes),
            ["residentSharedMiB"] = Mib(MemoryAtEnd?.SharedBytes),
            ["managedCommittedMiB"] = Mib(MemoryAtEnd?.ManagedCommittedBytes),
        };
    }

    private static double? Mib(long? bytes) => bytes is { } b ? ProcessMemory.MiB(b) : null;

    private static string Work(FrameStats work) =>
        $"work 99th percentile {work.Percentile(99) * 1000:F2} ms, longest {work.Longest * 1000:F2} ms";

    private static void AddWork(JsonObject figures, FrameStats work)
    {
        figures["p99WorkMs"] = Math.Round(work.Percentile(99) * 1000, 2);
        figures["maxWorkMs"] = Math.Round(work.Longest * 1000, 2);
    }
}
