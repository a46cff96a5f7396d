/*
 * Checks where a window opens, given a saved place and the screens. Parse reads the saved text,
 * Choose keeps that place or centres the window on the first screen, and Format gives text to
 * compare.
 */
using MicDuel.Desktop.Window;

namespace MicDuel.Desktop.Tests.Window;

public sealed class WindowPlaceTests
{
    private static readonly WindowPlace[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    /// <summary>
    /// At x 3100 the window still has 100 px on the second screen, which ends at 3200; at 3101 it
    /// has 99 and is centred with its saved size: (1920 - 800) / 2 = 560. Downwards the limit is 30
    /// px: 1080 - 1050.
    /// </summary>
    [Theory]
    [InlineData("100 80 1000 600", "100 80 1000 600")]
    [InlineData("2200 300 800 600", "2200 300 800 600")]
    [InlineData("3100 10 800 600", "3100 10 800 600")]
    [InlineData("3101 10 800 600", "560 240 800 600")]
    [InlineData("-5000 -5000 800 600", "560 240 800 600")]
    [InlineData("100 1050 800 600", "100 1050 800 600")]
    [InlineData("100 1051 800 600", "560 240 800 600")]
    public void A_remembered_place_is_kept_while_its_top_can_be_grabbed_on_a_screen_else_it_is_centred(string saved, string opened)
    {
        Assert.Equal(opened, WindowPlace.Choose(WindowPlace.Parse(saved), 1280, 720, TwoScreens).Format());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1 2 3")]
    [InlineData("1 2 wide 4")]
    [InlineData("1 2 0 4")]
    public void Nothing_or_a_damaged_place_opens_the_asked_size_centred(string? saved)
    {
        // With no usable place the asked size is centred: (1920 - 1280) / 2 = 320 and (1080 - 720)
        // / 2 = 180. A zero width counts as damaged.
        Assert.Equal("320 180 1280 720", WindowPlace.Choose(WindowPlace.Parse(saved), 1280, 720, TwoScreens).Format());
    }
}
