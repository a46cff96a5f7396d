/*
 * Puts one damaged settings file in a scratch data directory, lets HouseAdsFile or
 * DesktopRemoteConfig read it, and checks which value holds and what was logged or reported. Write
 * chooses the bytes: two forms come from text the test passes in, the others from HostileContent.
 * The constructor attaches a recording sink before the test body runs, so warnings raised while
 * loading are caught. xunit makes a new instance for each case, so the directory and the sink
 * start fresh.
 */
using System.Text;
using MicDuel.Desktop.Services;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Game.Ads.House;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Desktop.Tests.Services;

/// <summary>The data directory's own settings files damaged or hostile: each is named in one line and its defaults hold.</summary>
public sealed class HostileDataFilesTests : IDisposable
{
    /// <summary>
    /// Must equal the property name spelled out in the JSON samples below. Otherwise GetValue would
    /// give the default whatever became of the file, and the checks would prove nothing.
    /// </summary>
    private const string Key = "full_capping_time";
    private readonly ScratchDirectory data = new();
    private readonly RecordingLogSink log = new();
    private readonly IDisposable logScope;

    public HostileDataFilesTests() => logScope = Log.Attach(log);

    /// <summary>Every hostile form, with the wrong types and non-finite numbers of a settings object.</summary>
    public static TheoryData<string> Forms => [.. HostileContent.Forms, "wrong types", "non-finite"];

    public void Dispose()
    {
        logScope.Dispose();
        data.Dispose();
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void Damaged_house_ads_settings_are_named_once_and_the_built_in_ones_hold(string form)
    {
        // 1e999 is well-formed JSON but lies beyond the largest double, about 1.8e308, so it tests
        // the range of a number and not the syntax of the file.
        var path = Write(HouseAdSettings.FileName, form, """{"minLoadSeconds": 0.5, "formats": {"rewarded": {"fill": 1, "revenue": 0.025}}}""", """{"minLoadSeconds": 1e999, "formats": {"rewarded": {"fill": 1e999}}}""", """{"minLoadSeconds": "soon", "formats": [1]}""");

        var settings = HouseAdsFile.Read(data.Path, BattleAssets);

        // Compares references, so settings built from the readable part of the file fail here even
        // if their values happen to equal the defaults.
        Assert.Same(HouseAdSettings.Defaults, settings);
        Assert.Contains(path, Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public async Task A_damaged_kept_remote_configuration_is_named_once_moved_aside_and_the_defaults_hold(string form)
    {
        var path = Write(DesktopRemoteConfig.ActiveFileName, form, """{"full_capping_time": "45"}""", """{"full_capping_time": 1e999}""", """{"full_capping_time": {"s": [45]}}""");
        // Taken before the configuration is made, because the file is later gone from this path
        // and its bytes are compared with the copy moved aside.
        var content = File.ReadAllBytes(path);

        var config = new DesktopRemoteConfig(data.Path, null, time: new ManualTimeProvider(new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero)));
        await config.SetDefaultsAsync(new Dictionary<string, object> { [Key] = 30f });

        // A value the file holds in a form the game cannot use is the game's to refuse, with its own line.
        if (form is not ("wrong types" or "non-finite"))
        {
            // The default is 30 and the samples hold 45, so the answer tells which of the two was
            // used.
            Assert.Equal("30", config.GetValue(Key));
            Assert.Contains(path, Assert.Single(log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
            Assert.False(File.Exists(path));
            var aside = Assert.Single(Directory.GetFiles(data.Path, "remote-config-active.damaged-*.json"));
            Assert.Equal(content, File.ReadAllBytes(aside));
        }
        else
        {
            Assert.Empty(log.Entries);
        }
    }

    [Theory]
    [InlineData("huge", "bytes, more than such a file may hold")]
    [InlineData("nested", "depth")]
    [InlineData("binary", "")]
    [InlineData("duplicate key", "the key \"full_capping_time\" at byte")]
    [InlineData("unpaired surrogate", "unpaired surrogate escape")]
    public async Task A_damaged_fetched_remote_configuration_says_why_and_keeps_nothing(string form, string reason)
    {
        // The last two arguments go unused here, as none of the five forms selects their arms in
        // Write.
        var path = Write(DesktopRemoteConfig.SourceFileName, form, """{"full_capping_time": "45"}""", "", "");
        var config = new DesktopRemoteConfig(data.Path, null);
        await config.SetDefaultsAsync(new Dictionary<string, object> { [Key] = 30f });

        await config.FetchAsync(TimeSpan.Zero).WaitAsync(TimeSpan.FromSeconds(10));
        // Activated even though the fetch failed, to show that activation then writes no active
        // file.
        await config.ActivateAsync();

        Assert.False(config.LastFetchSucceeded);
        Assert.Contains(path, config.LastFetchFailure, StringComparison.Ordinal);
        Assert.Contains(reason, config.LastFetchFailure, StringComparison.Ordinal);
        Assert.Equal("30", config.GetValue(Key));
        Assert.False(File.Exists(Path.Combine(data.Path, DesktopRemoteConfig.ActiveFileName)));
    }

    private static string BattleAssets => MicDuel.Platform.Assets.AssetStore.FindDefaultRoot()!;

    /// <summary>
    /// Both alternatives are plain strings, with nonFinite before wrongTypes, so swapping them at a
    /// call compiles and quietly tests the wrong form.
    /// </summary>
    private string Write(string name, string form, string sample, string nonFinite, string wrongTypes)
    {
        var path = data.File(name);
        File.WriteAllBytes(path, form switch
        {
            "wrong types" => Encoding.UTF8.GetBytes(wrongTypes),
            "non-finite" => Encoding.UTF8.GetBytes(nonFinite),
            _ => HostileContent.Make(form, sample, SmallDataFile.MaxBytes),
        });
        return path;
    }
}
