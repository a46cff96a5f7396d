/*
 * Puts broken song folders, links and a zip into a temporary songs folder and checks that the game
 * or the import turns them down without losing saved progress. The folder tests start a
 * BattleFixture on a "user/" song with a save prepared by Earned, run frames, read the log, then
 * hand the game to GoesOnWithWhatWasEarned, which walks the screens and reads the save back from
 * disk. The import checks call SongImport with the small cast that Cast builds. Everything on disk
 * lies below one root, which Dispose deletes.
 */
using System.IO.Compression;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Game.UserSongs;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using static MicDuel.Game.Tests.Support.ChartJson;

namespace MicDuel.Game.Tests.Hostile;

/// <summary>
/// A player's song folder with one file damaged or hostile put in the songs folder by hand: it is
/// listed, its battle refused with the message the import would give (the import's refusals are
/// in the import's tests, one table with its other checks), and the game goes on with the coins
/// and high scores it had.
/// </summary>
public sealed class HostileSongFoldersTests : IDisposable
{
    private const int Coins = 345;
    private const int BestScore = 4321;

    // Three boy notes, the second held for 300 ms, at 120 BPM.
    private static readonly string Chart = Of(Boy((2000f, 0, 0f), (2400f, 1, 300f), (2800f, 2, 0f)));

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees the songs another one left.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("micduel-hostile-songs-").FullName;

    /// <summary>
    /// Only names the path. A test that puts something there by hand creates the folder itself.
    /// </summary>
    private string Songs => Path.Combine(root, "songs");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [MemberData(nameof(DamagedSongFolder.HostileCases), MemberType = typeof(DamagedSongFolder))]
    public void A_damaged_folder_put_there_by_hand_refuses_its_battle_with_that_message_and_nothing_earned_is_lost(string fault, string message)
    {
        // The folder's name has to match the song asked for below: "mine" in the songs folder is
        // played as "user/mine".
        DamagedSongFolder.Write(Path.Combine(Songs, "mine"), fault);
        using var game = new BattleFixture(Of(Boy((9000f, 0, 0f))), song: "user/mine", autoplay: true, songsDirectory: Songs, prepare: Earned);
        game.Frames(100);

        Assert.False(game.Battle.isPlayGame);
        var problems = game.LogLines.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        // The fault's message may stand anywhere in a warning, while the line checked next has to
        // begin by naming the song.
        Assert.Contains(problems, line => line.Contains(message, StringComparison.Ordinal));
        Assert.Contains(problems, line => line.StartsWith("The song user/mine cannot be played: ", StringComparison.Ordinal));
        GoesOnWithWhatWasEarned(game);
    }

    [Fact]
    public void A_song_folder_that_is_a_link_to_elsewhere_is_refused_by_the_import_and_neither_listed_nor_read_when_put_there_by_hand()
    {
        // Both links lead to this one folder. The one outside the songs folder is given to the
        // import, the other stands where the game looks for songs.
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
        // Being absent from the list is not enough: asking the library for the song by its name
        // has to fail too.
        Assert.Throws<UserSongException>(() => new UserSongLibrary(Songs).LayoutOf("user/linked"));
    }

    [Fact]
    public void A_tiny_zip_of_a_huge_entry_is_refused_once_it_has_unpacked_past_the_limit()
    {
        var zip = Path.Combine(root, "bomb.zip");
        using (var archive = ZipFile.Open(zip, ZipArchiveMode.Create))
        {
            // Disposed before the archive, which writes its directory of entries when it closes,
            // so the zip is complete before the import opens it.
            using var entry = archive.CreateEntry("beat.wav", CompressionLevel.SmallestSize).Open();
            var zeros = new byte[1024 * 1024];
            for (var k = 0; k < 64; k++)
            {
                entry.Write(zeros);
            }
        }

        // The 64 MB of zeros written above are sixteen times the 4 MB allowed here.
        var result = new SongImport(zip, Songs, Cast(), limits: new ImportLimits(32, 4 * 1024 * 1024)).Run(CancellationToken.None);

        // The zip itself stays under 256 KB, so its own size cannot be what breaks the 4 MB limit.
        Assert.True(new FileInfo(zip).Length < 256 * 1024);
        Assert.Equal("bomb.zip: it unpacks to more than 4 MB", result.Error);
        // What was unpacked before the limit was reached has to be gone as well.
        Assert.Empty(Directory.GetFileSystemEntries(Songs));
    }

    /// <summary>
    /// Runs on the store before the battle starts; the coins and best score set here are the values
    /// GoesOnWithWhatWasEarned expects at the end.
    /// </summary>
    private static void Earned(PreferencesStore store)
    {
        SaveKeys.Coins.Set(store, Coins);
        SaveKeys.HighscoreOf.Int("Mine").Set(store, BestScore);
        SaveKeys.FirstTime.Set(store, 1);
    }

    /// <summary>
    /// Opens the free mode screen and then the home screen, running frames after each call before
    /// checking that the screen is active.
    /// </summary>
    private static void GoesOnWithWhatWasEarned(BattleFixture game)
    {
        UIControll.Ins!.ActiveFreeModeUI();
        game.Frames(105);
        Assert.True(UIControll.Ins.FreeModeUI!.ActiveSelf);
        UIControll.Ins.ActiveHomeUI();
        game.Frames(50);
        Assert.True(UIControll.Ins.HomeUI!.ActiveSelf);
        game.Preferences.Save();
        // A second store reads the files again, so values held only in the running game's memory
        // would not pass.
        var reloaded = new PreferencesStore(game.Files.DataRoot, TimeProvider.System);
        Assert.Equal(Coins, SaveKeys.Coins.Get(reloaded));
        Assert.Equal(BestScore, SaveKeys.HighscoreOf.Int("Mine").Get(reloaded));
    }

    private ImportResult Import(string source) => new SongImport(source, Songs, Cast()).Run(CancellationToken.None);

    /// <summary>
    /// Builds a cast from a catalogue of one song and no mix songs. The assets are disposed on
    /// return, so the cast has to be made before that.
    /// </summary>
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
