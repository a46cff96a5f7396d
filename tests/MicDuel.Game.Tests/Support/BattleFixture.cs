using System.Globalization;
using MicDuel.Game.Ads;
using MicDuel.Game.Battle;
using MicDuel.Game.Song;
using MicDuel.Game.Stage;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Tests.Support;

/// <summary>
/// The real game scene on a one-song fixture catalogue ("fixture", shown as "Fixture" against
/// "Tester") and the shipped interface and miss sounds, with a recording audio device, analytics and
/// log; the first launch opens its battle. Every frame is one fixed step of 0.02 s. Its tracks are
/// rendered from <c>score</c> when one is given, and absent otherwise. Given <c>mixLists</c>, the
/// fields of a mixed-character record's turn lists, the catalogue also holds the mixed-character song
/// "mixfix" on the same chart, sung by the shipped opponents' rig, and the command line starts it.
/// <c>adManager</c> adds the configurable ad manager on its default settings, and <c>appOpenAds</c> replaces the
/// app-open SDK that loads nothing. <c>songsDirectory</c> is where the player's songs live (none
/// given: in the shared data folder of the fixtures' sound cache); <c>files</c> writes further assets
/// before the game is built. The work the game hands to
/// another thread runs in place unless <c>runInBackground</c> says otherwise.
/// </summary>
internal sealed class BattleFixture : IDisposable
{
    public const float Step = 0.02f;

    private readonly IDisposable logScope;

    public BattleFixture(string chart, int accuracyOpponent = 50, float unitSlide = 2f, float sectionTime = 2.4f, bool autoplay = false, int seed = 7, Action<PreferencesStore>? prepare = null, string? song = null, string catalogue = """{"listSongName":["fixture"],"listSongMixModeName":[]}""", string? score = null, string? mixLists = null, MicDuel.Game.Ads.House.HouseAdSettings? houseAds = null, bool adManager = false, MicDuel.Game.Ads.Services.IAppOpenAdsSdk? appOpenAds = null, string? version = null, string? songsDirectory = null, Func<Action, Task>? runInBackground = null, MicDuel.Platform.Randomness.IRandomSource? random = null, Action<TempAssets>? files = null)
    {
        if (mixLists is not null)
        {
            WriteMixSong(mixLists, accuracyOpponent, unitSlide, sectionTime);
            catalogue = """{"listSongName":["fixture"],"listSongMixModeName":["mixfix"]}""";
            song = MixSong;
        }

        var tracks = score is null ? "" : "\"beast\":\"music/fixture/beat\",\"lyrics\":\"music/fixture/vocal\",";
        Files.Write("catalogue.json", catalogue);
        Files.Write("InUISongData/fixture.json", """{"nameSong":"Fixture","nameRapper":"Tester"}""");
        Files.Write("InGameSongData/fixture.json", string.Create(CultureInfo.InvariantCulture,
            $$"""{{{tracks}}"data":"charts/fixture/normal","sectionTime":{{sectionTime}},"accuracyOpponent":{{accuracyOpponent}},"unitSlide":{{unitSlide}},"boyAnim":"skeletons/boy","girlAnim":"skeletons/girl","opponentAnim":"skeletons/coach"}"""));
        foreach (var rig in new[] { "boy", "girl", "coach" })
        {
            Files.Write($"skeletons/{rig}.json", File.ReadAllText(Path.Combine(ShippedAssets, "skeletons", rig + ".json")));
        }

        Files.Write("charts/fixture/normal.json", chart);
        if (score is not null)
        {
            Files.Write("music/fixture/score.json", score);
        }

        foreach (var sound in Directory.GetFiles(Path.Combine(ShippedAssets, "sounds"), "*.json"))
        {
            Files.Write("sounds/" + Path.GetFileName(sound), File.ReadAllText(sound));
        }

        foreach (var music in new[] { "menu", "gameover" })
        {
            Files.Write($"music/{music}/score.json", File.ReadAllText(Path.Combine(ShippedAssets, "music", music, "score.json")));
        }

        files?.Invoke(Files);
        logScope = Log.Attach(LogLines);
        Log.Enabled = true;
        Assets = new MicDuel.Platform.Assets.AssetStore(Files.AssetRoot);
        Preferences = new PreferencesStore(Files.DataRoot, TimeProvider.System);
        prepare?.Invoke(Preferences);
        Audio = new RecordingAudioDevice(Scene.Time);
        Scene.Audio.Device = Audio;
        GameStage.Build(Scene, new GameServices(Assets, Preferences, random ?? new SeededRandom(seed), SoundCacheData, Analytics) { HouseAds = houseAds, AdManager = adManager, AppOpenAds = appOpenAds, Version = version, UserSongsDirectory = songsDirectory, RunInBackground = runInBackground ?? GameServices.InPlace, ScanSongsInBackground = GameServices.InPlace }, new GameLaunch(song, 1, autoplay));
    }

    public const string MixSong = "mixfix";

    /// <summary>The game's own asset folder, for the shipped skeletons and sounds.</summary>
    public static string ShippedAssets { get; } = MicDuel.Platform.Assets.AssetStore.FindDefaultRoot()!;

    // Every fixture renders the same sounds; kept beside the tests so that they are rendered once.
    private static string SoundCacheData { get; } = Path.Combine(AppContext.BaseDirectory, "fixture-data");

    public Scene Scene { get; } = new();

    public TempAssets Files { get; } = new();

    public MicDuel.Platform.Assets.AssetStore Assets { get; }

    public PreferencesStore Preferences { get; }

    public RecordingAudioDevice Audio { get; }

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingLogSink LogLines { get; } = new();

    public IReadOnlyList<string> Lines => [.. LogLines.Entries.Select(e => e.Message)];

    public UIGameplayControll Battle => UIGameplayControll.Ins!;

    public InGameSongData Record => Assets.Load<InGameSongData>("InGameSongData/fixture")!;

    /// <summary>Fixed steps run since the battle started (the frame that ran <c>StartPlayGame</c>).</summary>
    public int StepsSinceStart { get; private set; }

    public void Frames(int count)
    {
        for (var k = 0; k < count; k++)
        {
            Scene.Tick(Step);
            StepsSinceStart++;
        }
    }

    /// <summary>Runs frames until the loading sequence has started the battle; <see cref="StepsSinceStart"/> counts from there.</summary>
    public void StartBattle()
    {
        for (var k = 0; k < 1000 && !(Battle.isPlayGame && Battle.LoadingUI is { ActiveSelf: false }); k++)
        {
            Scene.Tick(Step);
        }

        Assert.True(Battle.isPlayGame, "the battle did not start");
        StepsSinceStart = 0;
    }

    /// <summary>Runs until the battle clock has reached <paramref name="seconds"/> (rounded as the scheduler rounds it) or has stopped.</summary>
    public void RunTo(float seconds)
    {
        while (Battle.isPlayGame && Math.Round((double)Battle.timer, 5) < seconds - 1e-6)
        {
            Frames(1);
        }
    }

    public IEnumerable<GameplayArrowControll> ActiveArrows() =>
        ObjectPooler.Instance!.listP.Where(a => a.ActiveInHierarchy).Select(a => a.GetComponent<GameplayArrowControll>()!);

    /// <summary>Presses lane <paramref name="lane"/>'s button as a key does; the press arrives in the next frame.</summary>
    public void Press(int lane) => Scene.Pointer.PressDown(Battle.BtnArrow[lane].SceneObject, Scene.Time.Time, 100 + lane);

    public void Release(int lane) => Scene.Pointer.Release(Battle.BtnArrow[lane].SceneObject, Scene.Time.Time, 100 + lane);

    // The opponents' icons serve as the stages too: a background only has to tell the turns apart.
    private void WriteMixSong(string lists, int accuracyOpponent, float unitSlide, float sectionTime)
    {
        Files.Write($"InUISongData/{MixSong}.json", """{"nameSong":"Mix Fixture","nameRapper":"Milo, Vex, Tinker","isMixchar":true}""");
        Files.Write($"InGameSongDataMixChar/{MixSong}.json", string.Create(CultureInfo.InvariantCulture,
            $$"""{"data":"charts/fixture/normal","sectionTime":{{sectionTime}},"accuracyOpponent":{{accuracyOpponent}},"unitSlide":{{unitSlide}},"iconBoy":"sprites/icons/boy","iconBoyAttacked":"sprites/icons/boy-attacked","boyAnim":"skeletons/boy","girlAnim":"skeletons/girl","opponentAnim":"skeletons/opponents",{{lists}}}"""));
        Files.Write("skeletons/opponents.json", File.ReadAllText(Path.Combine(ShippedAssets, "skeletons", "opponents.json")));
        var icons = Directory.CreateDirectory(Path.Combine(Files.AssetRoot, "sprites", "icons")).FullName;
        foreach (var icon in Directory.GetFiles(Path.Combine(ShippedAssets, "sprites", "icons"), "*.png"))
        {
            File.Copy(icon, Path.Combine(icons, Path.GetFileName(icon)));
        }
    }

    public void Dispose()
    {
        logScope.Dispose();
        Files.Dispose();
    }
}
