/*
 * Checks how ad revenue is gathered per ad format in the preferences store and reported to
 * analytics. A test seeds the store directly or through SetTimeLogin, calls SendEvent, then reads
 * both the recorded events and the stored keys. An impression adds its value to a kept sum, and a
 * threshold event goes out when the sum reaches three or the stored last time falls on another
 * day. xUnit builds a new instance for every test case, so store, clock and recorder start fresh.
 */
using System.Globalization;
using MicDuel.Game.Ads;
using MicDuel.Game.Ads.Revenue;
using MicDuel.Game.Tests.Ads.Fakes;
using MicDuel.Game.Tests.Support;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.Tests.Ads;

public sealed class AnalyticsRevenueAdsTests : IDisposable
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 14, 12, 0, 0, TimeSpan.Zero);
    private readonly TempAssets data = new();
    private readonly FakeClock clock = new(Noon);
    private readonly RecordingAnalytics analytics = new();
    private readonly PreferencesStore store;
    private readonly AnalyticsRevenueAds revenue;

    public AnalyticsRevenueAdsTests()
    {
        // Built here because field initializers cannot refer to the other instance fields, data
        // and clock.
        store = new PreferencesStore(data.DataRoot, clock);
        revenue = new AnalyticsRevenueAds(store, analytics, clock);
    }

    public void Dispose() => data.Dispose();

    [Fact]
    public void The_first_impression_after_installation_is_reported_and_gathered_without_a_threshold_event()
    {
        // No last threshold time is stored and 0.0004 is far below three, so only the impression
        // event may appear; Assert.Single proves it.
        revenue.SendEvent(Impression(0.0004, "banner"), AdFormat.banner);

        var (name, parameters) = Assert.Single(analytics.EventsWithParameters);
        Assert.Equal("ad_impression_quorin", name);
        Assert.Equal(
            ["ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format"],
            parameters.Select(p => p.Name));
        Assert.Equal(0.0004, parameters[4].Number);
        Assert.Equal(["houseads", "Net", "unit", "USD", null, "menu", "DE", "banner"], parameters.Select(p => p.Text));
        Assert.Equal(0.0004f, store.GetFloat("revenueAdbanner"));
    }

    /// <summary>
    /// 2.9 + 0.2 passes three, 2.75 + 0.25 is exactly three even in binary and so tests the
    /// inclusive limit, and 2.5 + 0.4999 = 2.9999 stays below.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 0.2, true)]
    [InlineData(2.75f, 0.25, true)]
    [InlineData(2.5f, 0.4999, false)]
    public void A_threshold_event_fires_once_the_gathered_sum_reaches_three(float gathered, double impression, bool fires)
    {
        store.SetFloat("revenueAdinterstitial", gathered);
        // An hour earlier is 11:00 on the same day, which keeps the new-day rule out of play and
        // leaves the sum to decide.
        revenue.SetTimeLogin(AdFormat.interstitial, LocalText(Noon.AddHours(-1)));

        revenue.SendEvent(Impression(impression, "interstitial"), AdFormat.interstitial);

        var threshold = analytics.EventsWithParameters.Where(e => e.Name == "ad_impression_threshold").ToList();
        Assert.Equal(fires ? 1 : 0, threshold.Count);
        Assert.Equal(fires ? 0f : (float)(gathered + impression), store.GetFloat("revenueAdinterstitial"));
        if (fires)
        {
            Assert.Equal(gathered + impression, threshold[0].Parameters[4].Number!.Value, 6);
            Assert.Equal(LocalText(Noon), store.GetString("time_login_check_revinterstitial"));
        }
    }

    /// <summary>
    /// The calendar date counts, not the time elapsed: two minutes across midnight fire, nearly 24
    /// hours within one day do not. A later date or unreadable text also fires.
    /// </summary>
    [Theory]
    [InlineData("yesterday 23:59", "00:01", true)]
    [InlineData("today 00:01", "23:59", false)]
    [InlineData("tomorrow 10:00", "12:00", true)]
    [InlineData("not a date", "12:00", true)]
    public void A_new_day_since_the_last_threshold_event_sends_whatever_was_gathered(string last, string now, bool fires)
    {
        var today = new DateTimeOffset(2025, 3, 14, 0, 0, 0, TimeSpan.Zero);
        clock.Now = today + TimeSpan.Parse(now, CultureInfo.InvariantCulture);
        // Only two-word cases match the pattern; "not a date" splits into three and is stored as
        // it stands.
        var stored = last.Split(' ') is [var day, var at]
            ? LocalText(today.AddDays(day switch { "yesterday" => -1, "tomorrow" => 1, _ => 0 }) + TimeSpan.Parse(at, CultureInfo.InvariantCulture))
            : last;
        revenue.SetTimeLogin(AdFormat.banner, stored);

        revenue.SendEvent(Impression(0.001, "banner"), AdFormat.banner);

        Assert.Equal(fires, analytics.Events.Contains("ad_impression_threshold"));
    }

    [Fact]
    public void A_rewarded_impression_names_itself_video_reward_and_gathers_under_the_video_rewarded_keys()
    {
        // 1.5 twice makes exactly three, so the second impression fires. The event says
        // video_reward while the store keys end in video_rewarded.
        revenue.SendEvent(Impression(1.5, "video_reward"), AdFormat.video_rewarded);
        revenue.SendEvent(Impression(1.5, "video_reward"), AdFormat.video_rewarded);

        var threshold = Assert.Single(analytics.EventsWithParameters, e => e.Name == "ad_impression_threshold");
        Assert.Equal("video_reward", threshold.Parameters[7].Text);
        Assert.True(store.HasKey("time_login_check_revvideo_rewarded"));
        Assert.Equal(0f, store.GetFloat("revenueAdvideo_rewarded"));
    }

    [Fact]
    public void A_threshold_event_that_cannot_be_written_keeps_the_sum_for_the_next_impression()
    {
        store.SetFloat("revenueAdinterstitial", 2.9f);
        // With delivery failing, 2.9 + 0.2 = 3.1 stays stored and no threshold time is written;
        // the later 0.1 then reports 3.2 in one event.
        analytics.Delivers = false;
        revenue.SendEvent(Impression(0.2, "interstitial"), AdFormat.interstitial);

        Assert.Equal(3.1f, store.GetFloat("revenueAdinterstitial"), 5);
        Assert.False(store.HasKey("time_login_check_revinterstitial"));

        analytics.Delivers = true;
        revenue.SendEvent(Impression(0.1, "interstitial"), AdFormat.interstitial);

        var threshold = Assert.Single(analytics.EventsWithParameters, e => e.Name == "ad_impression_threshold");
        Assert.Equal(3.2, threshold.Parameters[4].Number!.Value, 5);
        Assert.Equal(0f, store.GetFloat("revenueAdinterstitial"));
    }

    [Fact]
    public void A_sum_kept_at_the_largest_float_stays_there_and_survives_a_save_and_a_load()
    {
        store.SetFloat("revenueAdinterstitial", float.MaxValue);
        analytics.Delivers = false;
        // Adding 1e38 to the largest float, about 3.4e38, would become infinity as a float, so the
        // sum has to be capped. Failed delivery keeps it from being reset to zero.
        revenue.SendEvent(Impression(1e38, "interstitial"), AdFormat.interstitial);
        store.Save();

        var loaded = new PreferencesStore(data.DataRoot, clock);
        Assert.Equal(float.MaxValue, loaded.GetFloat("revenueAdinterstitial"));
    }

    /// <summary>
    /// Must match the text the revenue code stores, as the threshold test compares the two
    /// directly.
    /// </summary>
    private static string LocalText(DateTimeOffset time) => time.DateTime.ToString("G", CultureInfo.CurrentCulture);

    private static ImpressionData Impression(double value, string format) => new("DE", "Net", "unit", "menu", value, format);
}
