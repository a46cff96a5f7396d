using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.Tests.Ads.Manager;

public class AdManagerRefocusTests
{
    // Seconds of local time between returns, with a gap of 5 s, after a first return long ago;
    // "+" when the return showed an app-open ad.
    [Theory]
    [InlineData(new[] { 0.0, 3.0 }, "+-")]
    [InlineData(new[] { 0.0, 4.9, 5.0 }, "+-+")]
    [InlineData(new[] { 0.0, 6.0, 12.0 }, "+++")]
    public void A_return_shows_an_app_open_ad_only_once_the_gap_has_passed(double[] returns, string expected)
    {
        using var ads = new AdManagerScene(s => s.TimeBetweenRefocusShow = 5);
        var ad = ads.AppOpen.FillLast();
        ads.Close(ad);
        var start = ads.Clock.Now;
        var seen = "";
        foreach (var at in returns)
        {
            ad = ads.AppOpen.FillLast();
            ads.Clock.Now = start.AddSeconds(at);
            ads.LeaveAndReturn();
            seen += ad.Shown > 0 ? "+" : "-";
            if (ad.Shown > 0)
            {
                ads.Close(ad);
            }
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_return_inside_the_gap_uses_up_the_leave_flag()
    {
        // 0 s: return, ad | 2 s: we send the player out, he comes back (inside the gap) | 10 s: return -> ad
        // Fails when the flag outlives the return inside the gap and swallows the one at 10 s.
        using var ads = new AdManagerScene();
        ads.Close(ads.AppOpen.FillLast());
        var start = ads.Clock.Now;
        var ad = ads.AppOpen.FillLast();
        ads.LeaveAndReturn();
        ads.Close(ad);
        var next = ads.AppOpen.FillLast();

        ads.Clock.Now = start.AddSeconds(2);
        ads.Manager.IsAdsLeaveApp = true;
        ads.LeaveAndReturn();
        Assert.False(ads.Manager.IsAdsLeaveApp);
        ads.Clock.Now = start.AddSeconds(10);
        ads.LeaveAndReturn();

        Assert.Equal(1, next.Shown);
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("2025-13-45T99:00:00.0000000+00:00")]
    public void An_unreadable_last_return_time_counts_as_a_day_before_start_up(string saved)
    {
        // Fails with a parse that throws on the return to the foreground.
        var log = new RecordingLogSink();
        using var attached = Log.Attach(log);
        using var ads = new AdManagerScene(prepare: store => SaveKeys.LastTimeRefocusShow.Set(store, saved));
        ads.Close(ads.AppOpen.FillLast());
        var ad = ads.AppOpen.FillLast();

        ads.LeaveAndReturn();

        Assert.Equal(1, ad.Shown);
        Assert.Contains(log.Messages(LogLevel.Warning), l => l.Contains(saved, StringComparison.Ordinal));
        Assert.Equal(ads.Clock.Now.ToString("O", System.Globalization.CultureInfo.InvariantCulture), SaveKeys.LastTimeRefocusShow.Get(ads.Store));
    }
}
