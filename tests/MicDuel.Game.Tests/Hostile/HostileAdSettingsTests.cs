/*
 * Writes a damaged ad settings file into a temporary asset root, loads it with a recording log
 * attached, and expects default values and log lines that name the asset. The forms are the shared
 * ones of HostileContent and three made here for this file's own fields.
 */
using System.Text;
using MicDuel.Game.Ads.Manager;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Game.Tests.Hostile;

/// <summary>The ad manager's settings asset damaged or hostile: it is named and the defaults hold.</summary>
public sealed class HostileAdSettingsTests : IDisposable
{
    /// <summary>
    /// Hides System.IO.Path inside this class, which is why the calls below spell out the
    /// namespace.
    /// </summary>
    private const string Path = "ads/ads-setting-android";
    private readonly TempAssets files = new();

    public static TheoryData<string> Forms => [.. HostileContent.Forms, "wrong types", "non-finite", "NaN"];

    public void Dispose() => files.Dispose();

    [Theory]
    [MemberData(nameof(Forms))]
    public void Damaged_ad_settings_are_named_and_the_defaults_hold(string form)
    {
        var sample = File.ReadAllText(System.IO.Path.Combine(AssetStore.FindDefaultRoot()!, Path + ".json"));
        var full = System.IO.Path.Combine(files.AssetRoot, Path + ".json");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        // 1e999 is well-formed JSON but beyond a double's range, whereas a bare NaN is not JSON at
        // all.
        File.WriteAllBytes(full, form switch
        {
            "wrong types" => Encoding.UTF8.GetBytes("""{"TimeBetweenShowFull": "soon", "FullNumShowAds": 3, "IsShowBanner": [true]}"""),
            "non-finite" => Encoding.UTF8.GetBytes("""{"TimeBetweenShowFull": 1e999}"""),
            "NaN" => Encoding.UTF8.GetBytes("""{"TimeBetweenShowFull": NaN}"""),
            _ => HostileContent.Make(form, sample, AssetStore.MaxTextBytes),
        });
        var log = new RecordingLogSink();

        AdsSetting settings;
        using (Log.Attach(log))
        {
            settings = AdsSettingAsset.Load(new AssetStore(files.AssetRoot), Path);
        }

        var defaults = new AdsSetting();
        Assert.Equal(defaults.TimeBetweenShowFull, settings.TimeBetweenShowFull);
        Assert.Equal(defaults.IsShowBanner, settings.IsShowBanner);
        // Needed because Assert.All passes on an empty list, so a silent fallback would go
        // unnoticed.
        Assert.NotEmpty(log.Entries);
        Assert.All(log.Entries, e => Assert.Contains(Path, e.Message, StringComparison.Ordinal));
    }
}
