/*
 * Checks how the text of a house-ad settings file becomes settings. A good file overrides just the
 * values it names, down to single fields of one ad format. A damaged one is answered with the
 * shared defaults and a single warning that names the file and the fault, which the tests read
 * from an attached log sink.
 */
using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Services;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.Ads.House;

public class HouseAdSettingsTests
{
    [Fact]
    public void A_file_sets_what_it_names_and_the_rest_keeps_its_default()
    {
        var settings = HouseAdSettings.Parse("""
            { "countryCode": "FR", "maxLoadSeconds": 4,
              // a file written by hand may say why
              "formats": { "rewarded": { "fill": 0.25, "loadError": "NoNetwork", "displayError": "FullscreenAdAlreadyShowing" } } }
            """, "test");

        Assert.Equal("FR", settings.CountryCode);
        Assert.Equal(4, settings.MaxLoadSeconds);
        Assert.Equal(HouseAdSettings.Defaults.MinLoadSeconds, settings.MinLoadSeconds);
        // The file leaves out the network name and the revenue, so both come from the rewarded
        // defaults, while the fill and the two error codes are its own.
        Assert.Equal(new HouseAdFill(0.25, AdErrorCode.NoNetwork, AdErrorCode.FullscreenAdAlreadyShowing, "MicDuel House", 0.025), settings[HouseAdKind.Rewarded]);
        Assert.Equal(HouseAdSettings.Defaults[HouseAdKind.Interstitial], settings[HouseAdKind.Interstitial]);
    }

    /// <summary>
    /// Covers broken syntax, a wrong root type, a fill just below 0 or above 1, an unknown error
    /// name, a number written as a string, a minimum load time of 3 over a maximum of 1, and a
    /// negative length.
    /// </summary>
    [Theory]
    [InlineData("{ \"countryCode\": ", "")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ \"formats\": { \"banner\": { \"fill\": 1.5 } } }", "banner.fill")]
    [InlineData("{ \"formats\": { \"banner\": { \"fill\": -0.01 } } }", "banner.fill")]
    [InlineData("{ \"formats\": { \"interstitial\": { \"loadError\": \"Timeout\" } } }", "interstitial.loadError 'Timeout'")]
    [InlineData("{ \"formats\": { \"interstitial\": { \"revenue\": \"0.01\" } } }", "revenue is String")]
    [InlineData("{ \"minLoadSeconds\": 3, \"maxLoadSeconds\": 1 }", "below minLoadSeconds")]
    [InlineData("{ \"rewardedSeconds\": -1 }", "rewardedSeconds")]
    public void A_damaged_file_gives_the_defaults_and_one_line_that_names_the_fault(string text, string fault)
    {
        var log = new RecordingLogSink();
        using (Log.Attach(log))
        {
            // Same, not Equal: the shared defaults object itself must come back.
            Assert.Same(HouseAdSettings.Defaults, HouseAdSettings.Parse(text, "/data/house-ads.json"));
        }

        // One damaged file may log one line, no more.
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("'/data/house-ads.json' is damaged", line.Message, StringComparison.Ordinal);
        Assert.Contains(fault, line.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_fill_share_of_exactly_0_or_1_is_taken(double fill)
    {
        // Both ends of the range are valid. 0 and 1 print without a decimal separator, so the JSON
        // is the same in any culture.
        var settings = HouseAdSettings.Parse($"{{ \"formats\": {{ \"appOpen\": {{ \"fill\": {fill} }} }} }}", "test");

        Assert.Equal(fill, settings[HouseAdKind.AppOpen].Fill);
    }
}
