using System.Text;
using System.Text.RegularExpressions;
using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Game.Stage;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Game.Tests.Hostile;

/// <summary>
/// The shipped game with one of its song files damaged or hostile, asked to play that song: the
/// stage builds, the file is named in the log, a song whose chart, battle record or music cannot
/// be read is refused with a message, the home screen still works and the coins stay.
/// </summary>
public sealed partial class HostileSongFilesTests : IDisposable
{
    private const int Coins = 345;

    // Every number of a good sample, made one JSON cannot hold.
    private const string NonFinite = "non-finite";

    // A document of the kind's top level with every member of the wrong type.
    private const string WrongTypes = "wrong types";
    private const string WrongTypesText = """{"song": 5, "notes": "x", "bpm": "fast", "sections": 3, "bones": 7, "slots": {}, "nameSong": ["x"], "priceSong": {"coins": 1}, "data": [1], "sectionTime": "long"}""";

    // Every battle renders the same music: kept beside the tests so that it is rendered once.
    private static readonly string SharedCache = Path.Combine(AppContext.BaseDirectory, "hostile-data", "audio-cache");

    private readonly TempAssets files = new();

    /// <summary>
    /// Kind, its file below the assets, and whether the battle is refused when it cannot be read. A
    /// score that cannot be read plays as silence, which the battle refuses when the chart outlasts
    /// it; one too large to read is no music at all, which a battle plays without.
    /// </summary>
    public static TheoryData<string, string, bool> Kinds => new()
    {
        { "chart", "charts/best-friend/normal.json", true },
        { "battle record", "InGameSongData/best-friend.json", true },
        { "display record", "InUISongData/best-friend.json", false },
        { "score", "music/best-friend/score.json", false },
        { "opponent skeleton", "skeletons/milo.json", false },
        { "sound", "sounds/click.json", false },
    };

    public static TheoryData<string, string, bool, string> Cases
    {
        get
        {
            var cases = new TheoryData<string, string, bool, string>();
            foreach (var (kind, path, refused) in Kinds.Select(k => ((string)k[0], (string)k[1], (bool)k[2])))
            {
                foreach (var form in HostileContent.Forms.Append(WrongTypes).Append(NonFinite))
                {
                    cases.Add(kind, path, refused, form);
                }
            }

            return cases;
        }
    }

    public void Dispose() => files.Dispose();

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_song_file_is_named_the_game_goes_on_and_nothing_is_lost(string kind, string path, bool refused, string form)
    {
        CopyShippedAssets();
        var full = Path.Combine(files.AssetRoot, path);
        var sample = File.ReadAllText(full);
        File.WriteAllBytes(full, form switch
        {
            WrongTypes => Encoding.UTF8.GetBytes(WrongTypesText),
            NonFinite => Encoding.UTF8.GetBytes(Number().Replace(sample, "1e999")),
            _ => HostileContent.Make(form, sample, AssetStore.MaxTextBytes),
        });
        var store = new PreferencesStore(files.DataRoot, TimeProvider.System);
        SaveKeys.Coins.Set(store, Coins);
        SaveKeys.FirstTime.Set(store, 1);
        store.Save();
        var log = new RecordingLogSink();
        using var capture = Log.Attach(log);
        var scene = new Scene();

        GameStage.Build(scene, new GameServices(new AssetStore(files.AssetRoot), store, new SeededRandom(1), Path.GetDirectoryName(SharedCache)), new GameLaunch("best-friend", Autoplay: true));
        Seconds(scene, 8f);

        var stem = path[..path.LastIndexOf('.')];
        var problems = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.True(problems.Any(m => m.Contains(stem, StringComparison.Ordinal)), $"{kind} {form}: no line names {stem}: {string.Join(" | ", problems)}");
        var loading = UILoadingControll.Ins!;
        if (refused && form != NonFinite)
        {
            Assert.True(problems.Any(m => m.StartsWith("The song could not be loaded: ", StringComparison.Ordinal)), string.Join(" | ", problems));
            Assert.True(loading.failureText!.SceneObject.ActiveInHierarchy);
        }

        UIControll.Ins!.ActiveSelectSongUI();
        UIControll.Ins.ActiveHomeUI();
        Seconds(scene, 1f);
        Assert.True(UIControll.Ins.HomeUI!.ActiveSelf);
        store.Save();
        Assert.Equal(Coins, SaveKeys.Coins.Get(new PreferencesStore(files.DataRoot, TimeProvider.System)));
    }

    private static void Seconds(Scene scene, float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            scene.Tick(0.02f);
        }
    }

    [GeneratedRegex(@"(?<=[:\[,]\s*)-?\d+(\.\d+)?(?=\s*[,\]}])")]
    private static partial Regex Number();

    private void CopyShippedAssets()
    {
        var shipped = AssetStore.FindDefaultRoot()!;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(files.AssetRoot, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
