/*
 * Checks how a window is divided between the 16:9 game canvas and a banner ad strip below it. One
 * test drives the split arithmetic directly over several window shapes; the others go through Fit,
 * where a missing banner or a full-window ad must give the plain letterbox result.
 */
using MicDuel.Desktop.Rendering;
using MicDuel.Desktop.Window;
using MicDuel.Game.Ads.House;
using MicDuel.Platform.Randomness;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Tests.Window;

public class BannerStripTests
{
    /// <summary>
    /// At 1280x720 a full-size canvas would leave no height for the strip, so it has to shrink; at
    /// 800x1200 the canvas is only 450 high at full width and there is height to spare.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    [InlineData(800, 1200)]
    public void The_strip_lies_right_under_the_canvas_as_wide_and_both_stay_inside_the_window(int width, int height)
    {
        var canvas = BannerStrip.Split(width, height, 90f, out var strip);

        Assert.Equal(canvas.Y + canvas.Height, strip!.Value.Y, 3);
        Assert.Equal(canvas.X, strip.Value.X, 3);
        Assert.Equal(canvas.Width, strip.Value.Width, 3);
        Assert.Equal(90f * canvas.Scale, strip.Value.Height, 3);
        Assert.Equal(16f / 9f, canvas.Width / canvas.Height, 3);
        Assert.InRange(strip.Value.Y + strip.Value.Height, 0, height + 0.001);
        Assert.InRange(canvas.X + canvas.Width, 0, width + 0.001);
    }

    [Fact]
    public void Without_a_banner_showing_the_canvas_takes_the_whole_window()
    {
        var canvas = new BannerStrip(null).Fit(1280, 720, adCoversWindow: false, out var strip);

        Assert.Null(strip);
        Assert.Equal(Letterbox.Fit(1280, 720), canvas);
    }

    [Fact]
    public void A_full_window_ad_is_laid_out_on_the_whole_window_whether_a_banner_shows_or_not()
    {
        var banner = ShowingBanner();
        // Proves first that this banner does claim a strip, so the null strip below can only come
        // from adCoversWindow.
        var withBanner = new BannerStrip(banner).Fit(1280, 720, adCoversWindow: false, out var gameStrip);
        Assert.NotNull(gameStrip);
        Assert.NotEqual(Letterbox.Fit(1280, 720), withBanner);

        var underAd = new BannerStrip(banner).Fit(1280, 720, adCoversWindow: true, out var adStrip);

        Assert.Null(adStrip);
        Assert.Equal(Letterbox.Fit(1280, 720), underAd);
    }

    private static HouseBanner ShowingBanner()
    {
        var game = new Scene();
        var settings = HouseAdSettings.Defaults with { MinLoadSeconds = 0, MaxLoadSeconds = 0 };
        var ads = HouseAds.Build(game, settings, new SeededRandom(1), []);
        ads.CreateBanner("banner");
        ads.ShowBanner("banner");
        // Even with zero load times the banner shows only through scene ticks, at most five here.
        for (var frame = 0; frame < 5 && !ads.Banner.IsShowing; frame++)
        {
            game.Tick(0.02f);
        }

        Assert.True(ads.Banner.IsShowing);
        return ads.Banner;
    }
}
