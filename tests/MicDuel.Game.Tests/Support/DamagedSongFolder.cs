/*
 * Writes song folders that the import must refuse and holds the text each refusal should contain.
 * A fault's name ties the two together: the tables pair it with a message, the theory data hands
 * both to a test, and `Write` turns the same name into files. `Write` sends names found in
 * `Hostile` to `WriteHostile`, which reads the file and the damage out of the name, and other
 * names to `WriteChecked`, which looks them up in two switches. Both start from the sound song of
 * `SongFolder` and spoil one thing, so that the refusal can only come from that fault.
 */
using System.Text;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Support;

/// <summary>
/// A player's song folder with one fault, named as the tables name it: a check the import makes
/// (a chart past its music, an unknown opponent, ...), or a file damaged or hostile ("chart
/// truncated", "beat.wav garbage": the file, then its damage), each with what its refusal says.
/// </summary>
internal static class DamagedSongFolder
{
    /// <summary>
    /// Shared by the chart rows with a bad tempo. 19.5 and 999.5 lie half a beat outside the range,
    /// and the quoted "120" has a good value but is text.
    /// </summary>
    private const string Bpm = "normal.json: \"bpm\" must be a number from 20 to 999 beats a minute";

    // Three boy notes, the second held for 300 ms, at 120 BPM: the hostile damages rewrite its numbers.
    private static readonly string HostileChart = Of(Boy((2000f, 0, 0f), (2400f, 1, 300f), (2800f, 2, 0f)));

    /// <summary>A file damaged or hostile, and what the refusal says.</summary>
    public static readonly IReadOnlyList<(string Fault, string Message)> Hostile =
    [
        ("song.json truncated", "song.json: is not a JSON object"),
        ("song.json binary", "song.json: is not a JSON object"),
        ("song.json huge", $"song.json is {SongManifest.MaxBytes + 1} bytes, a text file of its kind at most {SongManifest.MaxBytes}"),
        ("song.json nested", "song.json: is not a JSON object"),
        ("song.json duplicate key", "song.json: is not a JSON object"),
        ("song.json unpaired surrogate", "song.json: is not a JSON object"),
        ("song.json empty", "song.json: is not a JSON object"),
        ("song.json wrong types", "song.json: \"title\" must be a text"),
        ("song.json price 1e999", "song.json: \"price\" must be a whole number of coins"),
        ("song.json price NaN", "song.json: is not a JSON object"),
        ("chart truncated", "chart 'normal.json' is not JSON"),
        ("chart binary", "chart 'normal.json' is not JSON"),
        ("chart huge", $"normal.json is {AssetStore.MaxTextBytes + 1} bytes"),
        ("chart nested", "chart 'normal.json' is not JSON"),
        ("chart duplicate key", "chart 'normal.json' is not JSON: the key \"song\" at byte"),
        ("chart unpaired surrogate", "chart 'normal.json' is not JSON: the string at byte 2 has an unpaired surrogate escape"),
        ("chart empty", "chart 'normal.json' is not JSON"),
        ("chart wrong types", "chart 'normal.json' has no \"song\" object"),
        ("chart note time 1e999", "chart 'normal.json', section 0, note 1: time Infinity or length 300 is not a usable number of milliseconds"),
        ("chart note time NaN", "chart 'normal.json' is not JSON"),
        ("chart hold 1e999", "chart 'normal.json', section 0, note 1: time 2400 or length Infinity is not a usable number of milliseconds"),
        ("chart bpm 1e999", Bpm),
        ("chart bpm 1e308", Bpm),
        ("chart bpm 0", Bpm),
        ("chart bpm 19.5", Bpm),
        ("chart bpm 999.5", Bpm),
        ("chart bpm \"120\"", Bpm),
        ("chart speed 0", "chart 'normal.json': \"speed\" must be a finite number above 0, and reads as 0"),
        ("chart speed -1.5", "chart 'normal.json': \"speed\" must be a finite number above 0, and reads as -1.5"),
        ("chart speed 1e999", "chart 'normal.json': \"speed\" must be a finite number above 0, and reads as Infinity"),
        ("chart speed \"1.5\"", "normal.json: \"speed\" must be a number above 0"),
        ("chart of 100000 notes", "beat.wav lasts 6 s but the chart runs to 2500.975 s"),
        ("beat.wav garbage", "'beat.wav' is not a RIFF WAVE file."),
        ("beat.ogg garbage", "'beat.ogg' is not an Ogg Vorbis stream."),
        ("beat.mp3 garbage", "'beat.mp3' is not an MP3 stream."),
        ("beat.flac garbage", "'beat.flac' is not a FLAC stream."),
        ("beat.wav empty", "'beat.wav' is empty."),
    ];

    /// <summary>A folder failing one of the import's checks, and what the refusal says.</summary>
    public static readonly IReadOnlyList<(string Fault, string Message)> FailedChecks =
    [
        ("chart not JSON", "chart 'normal.json' is not JSON"),
        ("chart without boy notes", "chart 'normal.json' has no note for the boy"),
        ("beat does not decode", "'beat.wav'"),
        ("chart 3.1 s beyond the beat", "beat.wav lasts 0.1 s but the chart runs to 3.2 s, more than 3 s past its end"),
        ("chart 3.1 s beyond the vocal", "vocal.wav lasts 0.1 s but the chart runs to 3.2 s, more than 3 s past its end"),
        ("boy notes 19.5 ms apart", "normal.json: the boy's notes at 2000 ms and 2019.5 ms are 19.5 ms apart, closer than the battle's step of 20 ms"),
        ("opponent notes 5 ms apart", "the opponent's notes at 1000 ms and 1005 ms are 5 ms apart"),
        ("unknown opponent", "song.json: unknown opponent 'Nobody' (the opponents are Tester)"),
        ("unknown stage", "song.json: unknown stage 'moon'"),
        ("a shipped song's title", "song.json: the title 'fixture' is a shipped song's"),
        ("a shipped song's title with a soft hyphen", "song.json: the title 'Fix\u00ADture' is a shipped song's"),
        ("a shipped song's title spaced out", "song.json: the title 'F i x t u r e' is a shipped song's"),
        ("a title of invisible characters", "song.json: the title '\u200B\u2060' shows nothing but white space and invisible characters"),
        ("file names differing only in case", "My Song!: 'BEAT.WAV' and 'beat.wav' would both be unpacked as beat.wav; rename one"),
        ("song.json not JSON", "song.json: is not a JSON object"),
        ("negative price", "song.json: \"price\" must be a whole number of coins"),
        ("no chart", "no chart, and none could be made from beat.wav: The music lasts 6 s; a chart needs at least 10 s."),
        ("no music", "no music: put an .ogg, .mp3, .wav, .flac file in the folder"),
        ("several music files", "several music files (a.wav, b.wav): name the beat beat.* and the vocals vocal.*"),
        ("a link in the folder", "My Song!: extra.wav is a link; a song holds plain files only"),
    ];

    /// <summary>Every fault the import refuses, and what the refusal says.</summary>
    public static TheoryData<string, string> Refusals
    {
        get
        {
            var cases = new TheoryData<string, string>();
            // Both tables feed the cases, so a new row becomes a test case by itself, but it also
            // needs a branch in the writer that makes its folder.
            foreach (var (fault, message) in FailedChecks.Concat(Hostile))
            {
                cases.Add(fault, message);
            }

            return cases;
        }
    }

    /// <summary>The hand-placed folders: each file damaged or hostile.</summary>
    public static TheoryData<string, string> HostileCases
    {
        get
        {
            var cases = new TheoryData<string, string>();
            // Leaves out `FailedChecks`, whose folders break a rule of the import rather than hold
            // a damaged file.
            foreach (var (fault, message) in Hostile)
            {
                cases.Add(fault, message);
            }

            return cases;
        }
    }

    /// <summary>Writes the song folder <paramref name="folder"/> with <paramref name="fault"/>, or a sound one near a check's edge.</summary>
    public static string Write(string folder, string fault)
    {
        // The whole name must match: "chart bpm 0" is in the table and goes to `WriteHostile`,
        // while "bpm 20" is not and goes to `WriteChecked`. A name known to neither writer gives a
        // sound folder without any error, so a misspelt fault shows up only as a refusal that does
        // not come.
        if (Hostile.Any(c => c.Fault == fault))
        {
            WriteHostile(folder, fault);
        }
        else
        {
            WriteChecked(folder, fault);
        }

        return folder;
    }

    /// <summary>
    /// Works in two passes, because some faults change what is written and others need the finished
    /// files. The first switch alters the chart, manifest or lengths; the second damages the folder
    /// afterwards. A fault appears in one of them only.
    /// </summary>
    private static void WriteChecked(string folder, string fault)
    {
        var charts = new Dictionary<string, string> { ["normal.json"] = SongFolder.Chart };
        var manifest = SongFolder.Manifest;
        // Lengths in seconds. The cast gives the tuple's null a type; the vocal gets a length only
        // in the fault that needs a short one.
        var (beat, vocal) = (6.0, (double?)null);
        switch (fault)
        {
            case "chart not JSON": charts["normal.json"] = "{oops"; break;
            case "chart without boy notes": charts["normal.json"] = Of(Opponent((1000f, 0, 0f))); break;
            // The chart runs to 3.2 s, so a beat of 0.1 s leaves 3.1 s uncovered, more than the 3
            // s allowed.
            case "chart 3.1 s beyond the beat": beat = 0.1; break;
            // 3.2 s less 0.2 s is exactly 3 s, which is still allowed. This is the sound neighbour
            // of the case above and so stands in no table.
            case "chart 3 s beyond the beat": beat = 0.2; break;
            case "chart 3.1 s beyond the vocal": vocal = 0.1; break;
            case "boy notes 19.5 ms apart": charts["normal.json"] = Of(Boy((2000f, 0, 0f), (2019.5f, 1, 0f))); break;
            // Exactly the battle's step of 20 ms, and therefore accepted; half a millisecond less,
            // as above, is refused.
            case "boy notes 20 ms apart": charts["normal.json"] = Of(Boy((2000f, 0, 0f), (2020f, 1, 0f))); break;
            // The boy's note is there because a chart without one is refused for that instead.
            case "opponent notes 5 ms apart": charts["normal.json"] = Of(Opponent((1000f, 0, 0f), (1005f, 1, 0f)), Boy((2000f, 0, 0f))); break;
            // The tempo range includes its ends, so 20 here and 999 below are sound, against the
            // refused 19.5 and 999.5.
            case "bpm 20": charts["normal.json"] = OfBpm(20, 1.5f, Boy((2000f, 0, 0f))); break;
            case "bpm 999": charts["normal.json"] = OfBpm(999, 1.5f, Boy((2000f, 0, 0f))); break;
            // Any finite speed above 0 is accepted, however small.
            case "speed 0.01": charts["normal.json"] = OfBpm(120, 0.01f, Boy((2000f, 0, 0f))); break;
            case "unknown opponent": manifest = """{"opponent":"Nobody"}"""; break;
            case "unknown stage": manifest = """{"opponent":"Tester","stage":"moon"}"""; break;
            case "a shipped song's title": manifest = """{"title":"fixture","opponent":"Tester"}"""; break;
            // In a raw string the escape stays as written and the JSON reader turns it into the
            // soft hyphen. The table's ordinary string holds the character itself, which is how
            // the refusal quotes it.
            case "a shipped song's title with a soft hyphen": manifest = """{"title":"Fix\u00ADture","opponent":"Tester"}"""; break;
            // Together with the soft hyphen above, this requires titles to be compared without
            // regard to spaces and invisible characters.
            case "a shipped song's title spaced out": manifest = """{"title":"F i x t u r e","opponent":"Tester"}"""; break;
            case "a title of invisible characters": manifest = """{"title":"\u200B\u2060","opponent":"Tester"}"""; break;
            case "song.json not JSON": manifest = "title: Mine"; break;
            case "negative price": manifest = """{"opponent":"Tester","price":-5}"""; break;
            // Without a chart the import tries to make one from the music, and fails because the
            // beat lasts 6 s where 10 s are needed.
            case "no chart": charts.Clear(); break;
        }

        SongFolder.Write(folder, manifest, charts, beat, vocal);
        switch (fault)
        {
            // Has to follow the write above, which would otherwise put a sound beat back over this
            // text.
            case "beat does not decode": File.WriteAllText(Path.Combine(folder, "beat.wav"), "not a sound"); break;
            case "no music": File.Delete(Path.Combine(folder, "beat.wav")); break;
            case "several music files":
                // Neither of the two resulting files is named beat or vocal, so nothing tells the
                // import which one is the beat.
                File.Move(Path.Combine(folder, "beat.wav"), Path.Combine(folder, "a.wav"));
                File.Copy(Path.Combine(folder, "a.wav"), Path.Combine(folder, "b.wav"));
                break;
            // Needs a file system that tells case apart. Elsewhere both names mean the same file
            // and the copy throws, because the target exists.
            case "file names differing only in case": File.Copy(Path.Combine(folder, "beat.wav"), Path.Combine(folder, "BEAT.WAV")); break;
            // The link leads to a sound beat in the same folder, so only its being a link can
            // cause the refusal.
            case "a link in the folder": File.CreateSymbolicLink(Path.Combine(folder, "extra.wav"), Path.Combine(folder, "beat.wav")); break;
        }
    }

    /// <summary>
    /// The damages that change one number replace exact text in `HostileChart`, such as "[2400,"
    /// for the second note's time or ",300]" for its hold. `Replace` leaves the text alone when it
    /// finds no match, so a change to those numbers or to how `ChartJson` writes them would leave
    /// the chart sound.
    /// </summary>
    private static void WriteHostile(string folder, string fault)
    {
        SongFolder.Write(folder, charts: new Dictionary<string, string> { ["normal.json"] = HostileChart });
        // Only the first space separates the two parts: "chart of 100000 notes" gives "chart" and
        // "of 100000 notes". A name without a space would make the slice below throw.
        var space = fault.IndexOf(' ', StringComparison.Ordinal);
        var (file, damage) = (fault[..space], fault[(space + 1)..]);
        var path = Path.Combine(folder, file == "chart" ? "normal.json" : file);
        // The sound beat has to go, or "beat.ogg garbage" would leave two beats in the folder. For
        // "beat.wav" the write below creates the file anew.
        if (file.StartsWith("beat.", StringComparison.Ordinal))
        {
            File.Delete(Path.Combine(folder, "beat.wav"));
        }

        // The arms are tried in order, so the song.json form of "wrong types" must precede the
        // chart's, and the general arms come last. After "bpm " or "speed " the rest of the name
        // goes into the chart unchanged, quotes included. The 100,000 notes lie 25 ms apart, wide
        // enough for the 20 ms rule, and the last falls at 1000 + 99,999 × 25 = 2,500,975 ms, the
        // 2500.975 s of the message. Damages without an arm of their own, such as "truncated", go
        // to `HostileContent.Make` with the sound text and the size limit for that file.
        File.WriteAllBytes(path, damage switch
        {
            "garbage" => HostileContent.Binary(100_000),
            "wrong types" when file == "song.json" => Encoding.UTF8.GetBytes("""{"title": 5, "opponent": ["Tester"], "price": "free"}"""),
            "wrong types" => Encoding.UTF8.GetBytes("""{"song": 5, "notes": "x", "bpm": "fast", "sections": {}}"""),
            "price 1e999" => Encoding.UTF8.GetBytes("""{"title":"Mine","opponent":"Tester","price":1e999}"""),
            "price NaN" => Encoding.UTF8.GetBytes("""{"title":"Mine","opponent":"Tester","price":NaN}"""),
            "note time 1e999" => Encoding.UTF8.GetBytes(HostileChart.Replace("[2400,", "[1e999,", StringComparison.Ordinal)),
            "note time NaN" => Encoding.UTF8.GetBytes(HostileChart.Replace("[2400,", "[NaN,", StringComparison.Ordinal)),
            "hold 1e999" => Encoding.UTF8.GetBytes(HostileChart.Replace(",300]", ",1e999]", StringComparison.Ordinal)),
            _ when damage.StartsWith("bpm ", StringComparison.Ordinal) => Encoding.UTF8.GetBytes(HostileChart.Replace("\"bpm\":120", "\"bpm\":" + damage[4..], StringComparison.Ordinal)),
            _ when damage.StartsWith("speed ", StringComparison.Ordinal) => Encoding.UTF8.GetBytes(HostileChart.Replace("\"speed\":1.5", "\"speed\":" + damage[6..], StringComparison.Ordinal)),
            "of 100000 notes" => Encoding.UTF8.GetBytes(Of(Boy([.. Enumerable.Range(0, 100_000).Select(k => (1000f + (k * 25f), k % 4, 0f))]))),
            _ when file == "song.json" => HostileContent.Make(damage, SongFolder.Manifest, SongManifest.MaxBytes),
            _ => HostileContent.Make(damage, HostileChart, AssetStore.MaxTextBytes),
        });
    }
}
