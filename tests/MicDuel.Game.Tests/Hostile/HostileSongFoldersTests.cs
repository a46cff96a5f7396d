using System.IO.Compression;
using System.Text;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Tests.Support;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Hostile;

/// <summary>
/// A player's song folder with one file damaged or hostile, given to the import or put in the
/// songs folder by hand: the import refuses it with one message naming the file; the hand-placed
/// one is listed, its battle refused with that message in the log, and the game goes on with the
/// coins and high scores it had.
/// </summary>
public sealed class HostileSongFoldersTests : IDisposable
{
    private const int Coins = 345;
    private const int BestScore = 4321;

    // Three boy notes, the second held for 300 ms, at 120 BPM.
    private static readonly string Chart = Of(Boy((2000f, 0, 0f), (2400f, 1, 300f), (2800f, 2, 0f)));

    private const string Bpm = "normal.json: \"bpm\" must be a number from 20 to 999 beats a minute";

    private readonly string root = Directory.CreateTempSubdirectory("micduel-hostile-songs-").FullName;

    /// <summary>The damaged file and its damage, and what the refusal says.</summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "song.json truncated", "song.json: is not a JSON object" },
        { "song.json binary", "song.json: is not a JSON object" },
        { "song.json huge", $"song.json is {SongManifest.MaxBytes + 1} bytes, a text file of its kind at most {SongManifest.MaxBytes}" },
        { "song.json nested", "song.json: is not a JSON object" },
        { "song.json duplicate key", "song.json: is not a JSON object" },
        { "song.json unpaired surrogate", "song.json: is not a JSON object" },
        { "song.json empty", "song.json: is not a JSON object" },
        { "song.json wrong types", "song.json: \"title\" must be a text" },
        { "song.json price 1e999", "song.json: \"price\" must be a whole number of coins" },
        { "song.json price NaN", "song.json: is not a JSON object" },
        { "chart truncated", "chart 'normal.json' is not JSON" },
        { "chart binary", "chart 'normal.json' is not JSON" },
        { "chart huge", $"normal.json is {AssetStore.MaxTextBytes + 1} bytes" },
        { "chart nested", "chart 'normal.json' is not JSON" },
        { "chart duplicate key", "chart 'normal.json' is not JSON: the key \"song\" at byte" },
        { "chart unpaired surrogate", "chart 'normal.json' is not JSON: the string at byte 2 has an unpaired surrogate escape" },
        { "chart empty", "chart 'normal.json' is not JSON" },
        { "chart wrong types", "chart 'normal.json' has no \"song\" object" },
        { "chart note time 1e999", "chart 'normal.json', section 0, note 1: time Infinity or length 300 is not a usable number of milliseconds" },
        { "chart note time NaN", "chart 'normal.json' is not JSON" },
        { "chart hold 1e999", "chart 'normal.json', section 0, note 1: time 2400 or length Infinity is not a usable number of milliseconds" },
        { "chart bpm 1e999", Bpm },
        { "chart bpm 1e308", Bpm },
        { "chart bpm 0", Bpm },
        { "chart bpm 19.5", Bpm },
        { "chart bpm 999.5", Bpm },
        { "chart bpm \"120\"", Bpm },
        { "chart speed 0", "chart 'normal.json': \"speed\" must be a finite number above 0, and reads as 0" },
        { "chart speed -1.5", "chart 'normal.json': \"speed\" must be a finite number above 0, and reads as -1.5" },
        { "chart speed 1e999", "chart 'normal.json': \"speed\" must be a finite number above 0, and reads as Infinity" },
        { "chart speed \"1.5\"", "normal.json: \"speed\" must be a number above 0" },
        { "chart of 100000 notes", "beat.wav lasts 6 s but the chart runs to 2500.975 s" },
        { "beat.wav garbage", "'beat.wav' is not a RIFF WAVE file." },
        { "beat.ogg garbage", "'beat.ogg' is not an Ogg Vorbis stream." },
        { "beat.mp3 garbage", "'beat.mp3' is not an MP3 stream." },
        { "beat.flac garbage", "'beat.flac' is not a FLAC stream." },
        { "beat.wav empty", "'beat.wav' is empty." },
    };

    private string Songs => Path.Combine(root, "songs");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_import_refuses_a_damaged_folder_with_one_message_naming_the_file_and_installs_nothing(string fault, string message)
    {
        var source = Spoil(Path.Combine(root, "mine"), fault);

        var result = Import(source);

        Assert.Contains(message, result.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_folder_put_there_by_hand_refuses_its_battle_with_that_message_and_nothing_earned_is_lost(string fault, string message)
    {
        Spoil(Path.Combine(Songs, "mine"), fault);
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs, prepare: Earned);
        game.Frames(100);

        Assert.False(game.Battle.isPlayGame);
        var problems = game.LogLines.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Contains(problems, line => line.Contains(message, StringComparison.Ordinal));
        Assert.Contains(problems, line => line.StartsWith("The song user/mine cannot be played: ", StringComparison.Ordinal));
        GoesOnWithWhatWasEarned(game);
    }

    [Fact]
    public void A_song_folder_that_is_a_link_to_elsewhere_is_refused_by_the_import_and_neither_listed_nor_read_when_put_there_by_hand()
    {
        var elsewhere = SongFolder.Write(Path.Combine(root, "elsewhere"), charts: new Dictionary<string, string> { ["normal.json"] = Chart });
        var link = Path.Combine(root, "mine");
        Directory.CreateSymbolicLink(link, elsewhere);
        Directory.CreateDirectory(Songs);
        Directory.CreateSymbolicLink(Path.Combine(Songs, "linked"), elsewhere);

        Assert.Equal("mine is a link; give the folder or file it points to", Import(link).Error);
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/linked", autoplay: true, songsDirectory: Songs, prepare: Earned);
        game.Frames(100);

        Assert.False(game.Battle.isPlayGame);
        Assert.Contains("The songs folder's linked is not listed: the folder linked is a link; a song's folder holds its own files", game.Lines);
        GoesOnWithWhatWasEarned(game);
        Assert.DoesNotContain("user/linked", LoadListSong.Ins!.listSongName);
        Assert.Throws<UserSongException>(() => new UserSongLibrary(Songs).LayoutOf("user/linked"));
    }

    [Fact]
    public void A_tiny_zip_of_a_huge_entry_is_refused_once_it_has_unpacked_past_the_limit()
    {
        var zip = Path.Combine(root, "bomb.zip");
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            using var entry = archive.CreateEntry("beat.wav", CompressionLevel.SmallestSize).Open();
            var zeros = new byte[1024 * 1024];
            for (var k = 0; k < 64; k++)
            {
                entry.Write(zeros);
            }
        }

        var result = new SongImport(zip, Songs, Cast(), limits: new ImportLimits(32, 4 * 1024 * 1024)).Run(CancellationToken.None);

        Assert.True(new FileInfo(zip).Length < 256 * 1024);
        Assert.Equal("bomb.zip: it unpacks to more than 4 MB", result.Error);
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    private static void Earned(PreferencesStore store)
    {
        SaveKeys.Coins.Set(store, Coins);
        SaveKeys.HighscoreOf.Int("Mine").Set(store, BestScore);
        SaveKeys.FirstTime.Set(store, 1);
    }

    private static void GoesOnWithWhatWasEarned(BattleFixture game)
    {
        UIControll.Ins!.ActiveFreeModeUI();
        game.Frames(105);
        Assert.True(UIControll.Ins.FreeModeUI!.ActiveSelf);
        UIControll.Ins.ActiveHomeUI();
        game.Frames(50);
        Assert.True(UIControll.Ins.HomeUI!.ActiveSelf);
        game.Preferences.Save();
        var reloaded = new PreferencesStore(game.Files.DataRoot, TimeProvider.System);
        Assert.Equal(Coins, SaveKeys.Coins.Get(reloaded));
        Assert.Equal(BestScore, SaveKeys.HighscoreOf.Int("Mine").Get(reloaded));
    }

    private static string Spoil(string folder, string fault)
    {
        SongFolder.Write(folder, charts: new Dictionary<string, string> { ["normal.json"] = Chart });
        var space = fault.IndexOf(' ', StringComparison.Ordinal);
        var (file, damage) = (fault[..space], fault[(space + 1)..]);
        var path = Path.Combine(folder, file == "chart" ? "normal.json" : file);
        if (file.StartsWith("beat.", StringComparison.Ordinal))
        {
            File.Delete(Path.Combine(folder, "beat.wav"));
        }

        File.WriteAllBytes(path, damage switch
        {
            "garbage" => HostileContent.Binary(100_000),
            "wrong types" when file == "song.json" => Encoding.UTF8.GetBytes("""{"title": 5, "opponent": ["Tester"], "price": "free"}"""),
            "wrong types" => Encoding.UTF8.GetBytes("""{"song": 5, "notes": "x", "bpm": "fast", "sections": {}}"""),
            "price 1e999" => Encoding.UTF8.GetBytes("""{"title":"Mine","opponent":"Tester","price":1e999}"""),
            "price NaN" => Encoding.UTF8.GetBytes("""{"title":"Mine","opponent":"Tester","price":NaN}"""),
            "note time 1e999" => Encoding.UTF8.GetBytes(Chart.Replace("[2400,", "[1e999,", StringComparison.Ordinal)),
            "note time NaN" => Encoding.UTF8.GetBytes(Chart.Replace("[2400,", "[NaN,", StringComparison.Ordinal)),
            "hold 1e999" => Encoding.UTF8.GetBytes(Chart.Replace(",300]", ",1e999]", StringComparison.Ordinal)),
            _ when damage.StartsWith("bpm ", StringComparison.Ordinal) => Encoding.UTF8.GetBytes(Chart.Replace("\"bpm\":120", "\"bpm\":" + damage[4..], StringComparison.Ordinal)),
            _ when damage.StartsWith("speed ", StringComparison.Ordinal) => Encoding.UTF8.GetBytes(Chart.Replace("\"speed\":1.5", "\"speed\":" + damage[6..], StringComparison.Ordinal)),
            "of 100000 notes" => Encoding.UTF8.GetBytes(Of(Boy([.. Enumerable.Range(0, 100_000).Select(k => (1000f + (k * 25f), k % 4, 0f))]))),
            _ when file == "song.json" => HostileContent.Make(damage, SongFolder.Manifest, SongManifest.MaxBytes),
            _ => HostileContent.Make(damage, Chart, AssetStore.MaxTextBytes),
        });
        return folder;
    }

    private ImportResult Import(string source) => new SongImport(source, Songs, Cast()).Run(CancellationToken.None);

    private ShippedCast Cast()
    {
        using var files = new TempAssets();
        files.Write("catalogue.json", """{"listSongName":["fixture"],"listSongMixModeName":[]}""");
        files.Write("InUISongData/fixture.json", """{"nameSong":"Fixture","nameRapper":"Tester"}""");
        var store = new AssetStore(files.AssetRoot);
        UserSongRecords.Register(store, null);
        return ShippedCast.Of(store, SongCatalogue.Load(store));
    }
}
