using System.Globalization;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Json;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Song;

/// <summary>
/// Reads one chart into the time-ordered queues a battle consumes: the boy's and the opponent's
/// notes and spawn times, the sections, and the chart's tempo and speed. Every list and queue is
/// created once and cleared by each read; the battle takes the queues over by reference.
/// </summary>
public sealed partial class ReadSongData : Singleton<ReadSongData>
{
    public SongData2 mySong = new();
    public SongObject song = new();
    public Queue<Section> section = new();

    /// <summary>Whether each section, by its index, is part of a chorus.</summary>
    public List<bool> chorusSections = [];
    public Queue<Notes> dataSong = new();
    public Queue<Notes> dataSongOpponent = new();
    public Queue<float> dataTime = new();
    public Queue<float> dataTimeOpponent = new();
    public List<float> myArray = [];
    public List<float> myArrayOpponent = [];
    public List<Notes> dataSongListAfter = [];
    public List<Notes> dataSongListOpponentAfter = [];

    private readonly List<float> myArrayRaw = [];
    private readonly List<float> myArrayOpponentRaw = [];
    private readonly List<Notes> dataSongList = [];
    private readonly List<Notes> dataSongListOpponent = [];

    /// <summary>
    /// Why the last chart read cannot be played (not a chart, or no note for the boy), or null
    /// when it can. The battle set-up refuses a rejected chart.
    /// </summary>
    public string? RejectReason { get; private set; }

    /// <summary>
    /// The first problem the last read passed over to go on (a note skipped, a type that shows no
    /// arrow), or null: a shipped chart plays on past it, a player's is refused.
    /// </summary>
    public string? PassedOver { get; private set; }

    /// <summary>The top level of the last chart read as written, for checks of a value's kind that the lenient reads hide.</summary>
    public JsonValue TopLevel { get; private set; }

    /// <summary>Reads <paramref name="chart"/>, replacing everything the previous read left.</summary>
    public void ReadDataNew(TextAsset? chart)
    {
        var name = chart?.Name ?? "";
        Log.Info(name + "name Dif");
        Clear();

        if (chart is null)
        {
            Reject("no chart was given");
            return;
        }

        if (!JsonValue.TryParse(chart.Text, out var root, out var parseError))
        {
            Reject($"chart '{chart.Path}' is not JSON: {parseError}");
            return;
        }

        TopLevel = root;
        var body = root["song"];
        mySong.song = body;
        mySong.bpm = root["bpm"].AsInt();
        mySong.sections = root["sections"].AsInt();
        mySong.notes = body["notes"];
        song.song = body["song"].AsString();
        song.needsVoices = body["needsVoices"].AsBool();
        song.speed = body["speed"].AsFloat();
        song.notes = body["notes"];

        if (StructureError(body) is { } structureError)
        {
            Reject($"chart '{chart.Path}' {structureError}");
            return;
        }

        ReadSections(chart.Path);
        if (dataSongList.Count == 0)
        {
            Reject($"chart '{chart.Path}' has no note for the boy and cannot be played");
            return;
        }

        // Arrows that do not move never reach their buttons, and the battle would never end.
        if (!(float.IsFinite(song.speed) && song.speed > 0f))
        {
            Reject(string.Create(CultureInfo.InvariantCulture, $"chart '{chart.Path}': \"speed\" must be a finite number above 0, and reads as {song.speed}"));
            return;
        }

        SortByTimeLatestFirst(dataSongList);
        SortByTimeLatestFirst(dataSongListOpponent);
        KeepFirstOfEachTime(dataSongList, dataSongListAfter);
        KeepFirstOfEachTime(dataSongListOpponent, dataSongListOpponentAfter);
        foreach (var note in dataSongListAfter)
        {
            dataSong.Enqueue(note);
        }

        foreach (var note in dataSongListOpponentAfter)
        {
            dataSongOpponent.Enqueue(note);
        }

        FillSpawnTimes(myArrayRaw, myArray, dataTime);
        FillSpawnTimes(myArrayOpponentRaw, myArrayOpponent, dataTimeOpponent);
        SelfCheck();
    }

    private static string? StructureError(JsonValue body)
    {
        if (!body.IsObject)
        {
            return "has no \"song\" object";
        }

        var sections = body["notes"];
        if (!sections.IsArray)
        {
            return "has no \"notes\" array in \"song\"";
        }

        var k = 0;
        foreach (var entry in sections)
        {
            if (!entry["sectionNotes"].IsArray)
            {
                return $"has no \"sectionNotes\" array in section {k}";
            }

            k++;
        }

        return null;
    }

    private void ReadSections(string chartPath)
    {
        // Walked in order: reaching an element of these arrays by its index starts from the front.
        var k = 0;
        foreach (var entry in mySong.notes)
        {
            var current = new Section { mustHitSection = entry["mustHitSection"].AsBool(), chorus = entry["kind"].AsString() == "chorus", sectionNotes = entry["sectionNotes"] };
            section.Enqueue(current);
            chorusSections.Add(current.chorus);
            var n = 0;
            foreach (var noteEntry in current.sectionNotes)
            {
                if (ReadNote(noteEntry, chartPath, k, n) is { } note)
                {
                    var boys = NoteType.IsBoys(note.type, current.mustHitSection);
                    (boys ? myArrayRaw : myArrayOpponentRaw).Add(note.time);
                    (boys ? dataSongList : dataSongListOpponent).Add(note);
                }

                n++;
            }

            k++;
        }
    }

    private Notes? ReadNote(JsonValue entry, string chartPath, int sectionIndex, int noteIndex)
    {
        if (!entry.IsArray)
        {
            PassOver($"{Where(chartPath, sectionIndex, noteIndex)}: a note must be an array of numbers", "skipped");
            return null;
        }

        var note = new Notes { time = entry[0].AsFloat(), type = entry[1].AsInt(), length = entry[2].AsFloat() };
        if (!IsUsableMilliseconds(note.time) || !IsUsableMilliseconds(note.length))
        {
            PassOver($"{Where(chartPath, sectionIndex, noteIndex)}: time {note.time} or length {note.length} is not a usable number of milliseconds", "skipped");
            return null;
        }

        if (!NoteType.IsPlayable(note.type))
        {
            PassOver($"{Where(chartPath, sectionIndex, noteIndex)}: note type {note.type} is outside {NoteType.Lowest}-{NoteType.Highest}", "it will show no arrow");
        }

        return note;
    }

    private static string Where(string chartPath, int sectionIndex, int noteIndex) => $"chart '{chartPath}', section {sectionIndex}, note {noteIndex}";

    // A note ten hours away would keep the battle waiting for ever; such numbers are broken data.
    private static bool IsUsableMilliseconds(float value) => float.IsFinite(value) && Math.Abs(value) <= 36_000_000f;

    private void PassOver(string problem, string consequence)
    {
        Log.Warning($"{problem}; {consequence}");
        PassedOver ??= problem;
    }

    private void Reject(string reason)
    {
        Log.Error(reason);
        Clear();
        RejectReason = reason;
    }

    private void Clear()
    {
        RejectReason = null;
        PassedOver = null;
        TopLevel = default;
        myArray.Clear();
        myArrayRaw.Clear();
        myArrayOpponent.Clear();
        myArrayOpponentRaw.Clear();
        dataSongList.Clear();
        dataSongListOpponent.Clear();
        dataSongListAfter.Clear();
        dataSongListOpponentAfter.Clear();
        section.Clear();
        chorusSections.Clear();
        dataSong.Clear();
        dataSongOpponent.Clear();
        dataTime.Clear();
        dataTimeOpponent.Clear();
    }
}
