/*
 * Tests how lists of song names become display records, unlock keys and the current battle record
 * with its tracks. xUnit makes a new instance for each test, so each gets its own world of files,
 * preferences and log lines, disposed at its end. A test usually writes its files, lets
 * StartCatalogue add the component and run a frame, then asks for a battle by index. The track
 * tests hold clips through weak references, so that a collection shows whether the catalogue has
 * let them go.
 */
using System.Runtime.CompilerServices;
using MicDuel.Game.Music;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.Song;

public sealed class CatalogueTests : IDisposable
{
    private readonly SongTestScene world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The asset name picks the file and the display name goes inside it, so a test can make them
    /// differ and see which one a key or a message is built from.
    /// </summary>
    private void WriteDisplay(string assetName, string displayName) =>
        world.Files.Write($"InUISongData/{assetName}.json", $$"""{"nameSong":"{{displayName}}","nameRapper":"Coach","priceSong":150}""");

    /// <summary>
    /// The lists are filled first and configure runs after them, so it can change anything set
    /// here. The tick runs the component's first frame, so the display records and default unlocks
    /// are there when the catalogue is returned; display files must be written before the call.
    /// </summary>
    private LoadListSong StartCatalogue(string[] names, string[]? mixNames = null, Action<LoadListSong>? configure = null)
    {
        var catalogue = world.Add<LoadListSong>(c =>
        {
            c.listSongName = [.. names];
            c.listSongMixModeName = [.. mixNames ?? []];
            configure?.Invoke(c);
        });
        world.Scene.Tick(0.02f);
        return catalogue;
    }

    [Fact]
    public void A_battle_of_another_song_lets_the_tracks_of_the_previous_one_go()
    {
        // The records name their tracks by path, so the clip loader has to be registered before a
        // battle asks for them.
        MusicClipLoader.Register(world.Assets, cacheDirectory: null);
        foreach (var song in new[] { "first", "second" })
        {
            // No audio file is written: a path such as music/first/beat has only the score in its
            // folder to come from.
            world.Files.Write($"music/{song}/score.json", ScoreFixture.Text());
            world.Files.Write($"InGameSongData/{song}.json", $$"""{ "beast": "music/{{song}}/beat", "lyrics": "music/{{song}}/vocal" }""");
        }

        var catalogue = StartCatalogue(["first", "second"]);
        catalogue.LoadSongInGamePlay(0);
        var firstTracks = WeakTracks(catalogue);
        // Asking for the same song again must keep its clips. IsCurrentBeat compares the objects
        // themselves, so a reloaded copy with equal content would fail.
        catalogue.LoadSongInGamePlay(0);
        Assert.True(IsCurrentBeat(firstTracks[0], catalogue));

        catalogue.LoadSongInGamePlay(1);
        // The catalogue is used again further down, so it stays reachable through this collection:
        // the tracks die because it dropped them, not because it went too.
        GC.Collect();

        Assert.All(firstTracks, track => Assert.False(track.IsAlive));
        catalogue.LoadSongInGamePlay(0);
        Assert.NotNull(catalogue.SongInGamePlayCurrent!.beast);
    }

    // solo battle -> mix battle (solo's tracks go) -> solo battle (the mix tracks go, solo's come back)
    [Fact]
    public void A_battle_of_the_other_mode_lets_the_previous_tracks_go_and_keeps_the_record()
    {
        MusicClipLoader.Register(world.Assets, cacheDirectory: null);
        world.Files.Write("music/solo/score.json", ScoreFixture.Text());
        world.Files.Write("music/duo/score.json", ScoreFixture.Text());
        world.Files.Write("InGameSongData/solo.json", """{ "sectionTime": 2.4, "beast": "music/solo/beat", "lyrics": "music/solo/vocal" }""");
        world.Files.Write("InGameSongDataMixChar/duo.json", """{ "beat": "music/duo/beat", "lyric": "music/duo/vocal" }""");
        var catalogue = StartCatalogue(["solo"], ["duo"]);
        catalogue.LoadSongInGamePlay(0);
        var soloTracks = WeakTracks(catalogue);
        // This local keeps the record reachable through the collection, so the tracks can die only
        // if the record itself no longer refers to them.
        var solo = catalogue.SongInGamePlayCurrent;

        catalogue.LoadSongInGamePlay(0, mixChar: true);
        // Checked before the weak references are made: one made from null reports itself dead at
        // once, and the check on the duo's tracks would pass with nothing loaded.
        Assert.NotNull(catalogue.SongInGamePlayMixCharCurrent!.beat);
        var duoTracks = WeakMixTracks(catalogue);
        GC.Collect();

        Assert.All(soloTracks, track => Assert.False(track.IsAlive));
        Assert.Same(solo, catalogue.SongInGamePlayCurrent);
        Assert.Equal(2.4f, solo!.sectionTime);

        // The solo record was kept without its clips, so this call has to load them again as well
        // as drop the duo's.
        catalogue.LoadSongInGamePlay(0, mixChar: false);
        GC.Collect();

        Assert.All(duoTracks, track => Assert.False(track.IsAlive));
        Assert.NotNull(catalogue.SongInGamePlayCurrent!.beast);
        Assert.NotNull(catalogue.SongInGamePlayCurrent.lyrics);
    }

    /// <summary>
    /// The mix record names its clips beat and lyric where the solo one has beast and lyrics, hence
    /// a second helper.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] WeakMixTracks(LoadListSong catalogue) =>
        [new(catalogue.SongInGamePlayMixCharCurrent!.beat), new(catalogue.SongInGamePlayMixCharCurrent!.lyric)];

    // Apart from the test, so that none of its locals holds the clips.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] WeakTracks(LoadListSong catalogue) =>
        [new(catalogue.SongInGamePlayCurrent!.beast), new(catalogue.SongInGamePlayCurrent!.lyrics)];

    /// <summary>
    /// Target hands out a strong reference. Kept in a frame of its own, it is gone before the
    /// collection; inlined into the test, it could hold the clip alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool IsCurrentBeat(WeakReference track, LoadListSong catalogue) =>
        ReferenceEquals(track.Target, catalogue.SongInGamePlayCurrent!.beast);

    [Fact]
    public void The_first_frame_writes_the_default_unlocks_even_with_no_songs()
    {
        var catalogue = StartCatalogue([]);

        Assert.Empty(catalogue.listSongUI);
        Assert.Equal("bought", world.Preferences.GetString("statusSongOfTutorial"));
        Assert.Equal("bought", world.Preferences.GetString("statusSongOfBest Friend"));
        Assert.Equal("bought", world.Preferences.GetString("statusSongOfInvade"));
        Assert.Equal(1, world.Preferences.GetInt("isOpenOfTutorial"));
        Assert.Equal(1, world.Preferences.GetInt("isOpenOfBest Friend"));
        // Invade is bought but not open: the two keys are set independently, so one can't be
        // worked out from the other.
        Assert.Equal(0, world.Preferences.GetInt("isOpenOfInvade"));
    }

    [Fact]
    public void A_missing_display_record_keeps_its_index_and_is_reported()
    {
        WriteDisplay("first", "First");
        WriteDisplay("third", "Third");

        var catalogue = StartCatalogue(["first", "second", "third"], ["mixed"]);

        // The null holds the place of "second". Without it "Third" would move from 2 to 1, and an
        // index would mean different songs in the name list and the display list.
        Assert.Equal(["First", null, "Third"], catalogue.listSongUI.Select(r => r?.nameSong));
        Assert.Equal(150, catalogue.listSongUI[0]!.priceSong);
        Assert.Contains("null data in resources - UI is : second", world.Lines);
        Assert.Contains("null data MixMode in resources - UI is : mixed", world.Lines);
        Assert.Equal([null], catalogue.listSongMixModeUI);
    }

    [Fact]
    public void Unlock_all_writes_keys_under_display_names_and_hack_coin_sets_the_balance()
    {
        WriteDisplay("best-friend", "BestFriend");
        WriteDisplay("crossfire", "Crossfire");

        StartCatalogue(["best-friend"], ["crossfire"], c =>
        {
            c.unlockAll = true;
            c.hackCoin = true;
        });

        Assert.Equal(1, world.Preferences.GetInt("isOpenOfBestFriend"));
        Assert.Equal("bought", world.Preferences.GetString("statusSongOfBestFriend"));
        // Mix songs store "unlock" under a key of their own, where solo songs store "bought"; a
        // reader has to compare with the right word.
        Assert.Equal("unlock", world.Preferences.GetString("statusSongMixModeOfCrossfire"));
        // The asset is best-friend and the display name BestFriend, so a key built from the wrong
        // one would turn up here.
        Assert.False(world.Preferences.HasKey("isOpenOfbest-friend"));
        Assert.Equal(99999, SaveKeys.Coins.Get(world.Preferences));
    }

    [Fact]
    public void The_log_switch_silences_every_later_line()
    {
        StartCatalogue(["missing"], configure: c => c.enableLog = false);
        // Counted after the first frame, so lines logged while the catalogue started don't matter.
        // Log is static: the switch set through the catalogue also governs this direct call.
        var before = world.LogLines.Entries.Count;

        Log.Error("after the switch");

        Assert.Equal(before, world.LogLines.Entries.Count);
    }

    [Fact]
    public void A_battle_request_loads_the_list_of_the_current_mode_and_leaves_the_other_record()
    {
        world.Files.Write("InGameSongData/solo.json", """{"sectionTime":2.4,"accuracyOpponent":60,"posBoy":[1.5,-0.5,0],"data":"charts/solo/normal"}""");
        world.Files.Write("charts/solo/normal.json", "{}");
        world.Files.Write("InGameSongDataMixChar/duo.json", """{"charOrder":["Milo","Vex"],"sectionTime":1.8}""");
        var catalogue = StartCatalogue(["solo"], ["duo"]);

        catalogue.LoadSongInGamePlay(0);
        var solo = catalogue.SongInGamePlayCurrent;
        // The same index 0 now points into the mix list; mixChar chooses the list, the folder and
        // which of the two current records is replaced.
        catalogue.LoadSongInGamePlay(0, mixChar: true);

        Assert.Same(solo, catalogue.SongInGamePlayCurrent);
        Assert.Equal(2.4f, solo!.sectionTime);
        Assert.Equal(60, solo.accuracyOpponent);
        Assert.Equal(new(1.5f, -0.5f, 0), solo.posBoy);
        // The chart is named by the last part of its path: charts/solo/normal gives "normal".
        Assert.Equal("normal", solo.data!.Name);
        Assert.Equal(["Milo", "Vex"], catalogue.SongInGamePlayMixCharCurrent!.charOrder);
    }

    [Fact]
    public void A_missing_battle_record_and_a_dangling_reference_are_reported()
    {
        world.Files.Write("InGameSongData/solo.json", """{"data":"charts/solo/missing","sectionTime":2}""");
        var catalogue = StartCatalogue(["solo", "gone"]);

        catalogue.LoadSongInGamePlay(0);
        // A dangling reference costs only its own field: the record still loads, with data left
        // null.
        Assert.Null(catalogue.SongInGamePlayCurrent!.data);
        Assert.Contains(world.Lines, line => line.Contains("data refers to 'charts/solo/missing'", StringComparison.Ordinal));

        // Asked for after a song that did load, so the null below shows that the previous record
        // was cleared, not left to be played by mistake.
        catalogue.LoadSongInGamePlay(1);
        Assert.Null(catalogue.SongInGamePlayCurrent);
        Assert.Contains("null data in resources - GP is : gone", world.Lines);
    }

    /// <summary>
    /// The first and third rows escape the first half of a pair, the second row the last half; the
    /// third has it in a property name. Raw strings keep the backslash, so it is the JSON reader
    /// that meets the escape.
    /// </summary>
    [Theory]
    [InlineData("catalogue.json", """{"listSongName":["first","\ud83c"]}""")]
    [InlineData("InUISongData/first.json", """{"nameSong":"First\udc00","priceSong":150}""")]
    [InlineData("InGameSongData/first.json", """{"\ud83c":1,"sectionTime":2}""")]
    public void A_record_with_half_a_character_escaped_is_reported_as_damaged(string file, string text)
    {
        world.Files.Write(file, text);

        // Between them these calls read the catalogue, the display record and the battle record,
        // so each row's file is met once. Files that a row doesn't write may be reported too,
        // which is why the search goes by the message.
        SongCatalogue.Load(world.Assets);
        StartCatalogue(["first"]).LoadSongInGamePlay(0);

        var error = Assert.Single(world.LogLines.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("unpaired surrogate", StringComparison.Ordinal));
        // The message names the asset without its extension, so ".json" is cut off before
        // comparing.
        Assert.Contains(Path.ChangeExtension(file, null), error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Story_unlocks_answer_for_the_default_songs_and_for_stored_ones()
    {
        // This test starts no catalogue, so the answers for the default songs don't come from its
        // first-frame unlocks.
        var data = world.Add<DataManager>();

        Assert.True(data.IsUnlockInStoryMode("Tutorial"));
        Assert.True(data.IsUnlockInStoryMode("Playtime"));
        Assert.False(data.IsUnlockInStoryMode("Invade"));

        data.UnlockSongInStoryMode("Invade");

        Assert.True(data.IsUnlockInStoryMode("Invade"));
        Assert.Equal(1, world.Preferences.GetInt("SongInStoryModeStatusKey_Invade"));
    }

    [Fact]
    public void The_shipped_catalogue_lists_every_song_with_its_display_record()
    {
        // Reads the game's own assets instead of the test world's, so renaming or reordering a
        // shipped song means changing the lists below.
        var assets = new Platform.Assets.AssetStore(Platform.Assets.AssetStore.FindDefaultRoot()!);
        Game.Stage.AssetLoaders.Register(assets, null);

        var catalogue = SongCatalogue.Load(assets);

        Assert.Equal(["tutorial", "best-friend", "invade", "playtime", "midnight-duet", "neon-alley", "storm-front"], catalogue.SongNames);
        Assert.Equal(["crossfire", "grand-finale"], catalogue.MixSongNames);
        // Solo and mix songs share one display folder, unlike their battle records, so one path
        // serves both lists.
        Assert.All(catalogue.SongNames.Concat(catalogue.MixSongNames), name => Assert.NotNull(assets.Load<InUISongData>("InUISongData/" + name)));
    }
}
