using MicDuel.Desktop.Rendering;

namespace MicDuel.Desktop.Tests.Rendering;

public sealed class LegibleTextTests
{
    // The canvas at half size (640x360) needs 18 canvas pixels for 9 on the screen; at full size 9.
    [Theory]
    [InlineData(0.5f, 12f, 18f)]
    [InlineData(0.5f, 18f, 18f)]
    [InlineData(0.5f, 26f, 26f)]
    [InlineData(1f, 16f, 16f)]
    [InlineData(1f, 8f, 9f)]
    [InlineData(2f, 4f, 4.5f)]
    public void Text_drawn_in_a_window_is_raised_to_nine_window_pixels_and_no_more(float windowScale, float fontSize, float lineHeight) =>
        Assert.Equal(lineHeight, LegibleText.LineHeight(fontSize, 1f, LegibleText.MinimumCanvasHeight(windowScale)), 3);

    // A pop-up grows from nothing: the floor goes on its size, not on its animation.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 9f)]
    public void A_label_scaled_down_by_its_animation_shrinks_from_the_raised_size(float drawScale, float lineHeight) =>
        Assert.Equal(lineHeight, LegibleText.LineHeight(12f, drawScale, 18f), 3);
}
