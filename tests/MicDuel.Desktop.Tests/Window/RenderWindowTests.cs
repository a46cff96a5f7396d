using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>Pixels of the fixture scenes, at the default 1280×720 window where a window pixel is a canvas pixel.</summary>
[Collection(SharedDesk.Name)]
public class RenderWindowTests
{
    private static readonly (int, int, int) Background = (24, 20, 36);
    private static readonly (int, int, int) Red = (255, 0, 0);
    private static readonly (int, int, int) Blue = (0, 0, 255);

    [SkippableFact]
    public void World_sprites_draw_through_the_camera_by_sorting_order_and_skip_what_is_hidden()
    {
        Display.SkipUnlessAvailable();

        var shot = FixtureShot.Take("sprite", 0.1);

        Assert.Equal(Red, shot.At(640, 360));
        Assert.Equal(Red, shot.At(640 - 70, 360 - 70));
        Assert.Equal(Blue, shot.At(640 - 76, 360));
        Assert.Equal(Blue, shot.At(640 + 140, 360 + 140));
        Assert.Equal(Background, shot.At(640 + 150, 360));
    }

    // Camera at (1, 0), 72 px per unit: the skeleton's origin (0, 1) is canvas (568, 288); its red
    // 2-unit body spans 496..640 across and 216..360 down, with a white outline on the edge.
    [SkippableFact]
    public void Skeletons_draw_through_the_camera_interleaved_with_sprites_by_sorting_order_and_skip_what_is_hidden()
    {
        Display.SkipUnlessAvailable();

        var shot = FixtureShot.Take("skeleton", 0.1);

        Assert.Equal(Red, shot.At(568, 288));
        Assert.Equal(Red, shot.At(505, 230));
        Assert.Equal((255, 255, 255), shot.At(568, 216));
        Assert.Equal((0, 255, 0), shot.At(568, 252));
        Assert.Equal(Blue, shot.At(568, 324));
        Assert.Equal((0, 255, 255), shot.At(470, 288));
        Assert.Equal(Red, shot.At(515, 288));
        Assert.Equal((255, 255, 0), shot.At(620, 288));
        Assert.Equal(Background, shot.At(928, 288));
        Assert.Equal(Background, shot.At(136, 288));
    }

    // The wedge's origin is canvas (352, 576), the mirrored one's (856, 576): each triangle's middle
    // lies 24 px lower and about 5 px inward, its base on y 648 and its orange line on y 468.
    [SkippableTheory]
    [InlineData(352, 357)]
    [InlineData(856, 851)]
    public void Skeleton_fills_with_an_odd_number_of_corners_outlines_and_lines_draw_in_either_winding(int originX, int middleX)
    {
        Display.SkipUnlessAvailable();

        var shot = FixtureShot.Take("skeleton", 0.1);

        Assert.Equal((255, 0, 255), shot.At(middleX, 600));
        Assert.Equal((0, 255, 255), shot.At(originX, 648));
        Assert.Equal((255, 128, 0), shot.At(originX, 468));
        Assert.Equal(Background, shot.At(originX, 490));
    }

    [SkippableFact]
    public void Canvas_images_draw_at_their_centre_in_sibling_order_and_a_missing_sprite_shows_the_checker()
    {
        Display.SkipUnlessAvailable();

        var shot = FixtureShot.Take("sprite", 0.1);

        Assert.Equal((0, 255, 0), shot.At(200, 150));
        Assert.Equal((0, 255, 0), shot.At(152, 102));
        Assert.Equal(Background, shot.At(147, 150));
        Assert.Equal((0, 255, 255), shot.At(200, 550));
        Assert.Equal((255, 255, 255), shot.At(145, 550));
        Assert.Equal((255, 0, 255), shot.At(1035, 105));
        Assert.Equal((0, 0, 0), shot.At(1060, 105));
    }

    [SkippableFact]
    public void Text_draws_in_its_box_and_buttons_and_sliders_show_their_state()
    {
        Display.SkipUnlessAvailable();

        var shot = FixtureShot.Take("widgets", 0.1);

        Assert.InRange(shot.CountUnlike(Background, 340, 150, 600, 100), 800, 20_000);
        Assert.Equal(0, shot.CountUnlike(Background, 340, 60, 600, 80));
        var normal = shot.At(340, 400);
        var pressed = shot.At(640, 400);
        var disabled = shot.At(940, 400);
        Assert.Equal((51, 102, 255), normal);
        Assert.True(pressed.B < normal.B - 50, $"pressed {pressed} is not darker than {normal}");
        Assert.InRange(Math.Max(disabled.R, Math.Max(disabled.G, disabled.B)) - Math.Min(disabled.R, Math.Min(disabled.G, disabled.B)), 0, 20);
        var fill = shot.At(445, 560);
        Assert.Equal(fill, shot.At(535, 560));
        Assert.NotEqual(fill, shot.At(545, 560));
        Assert.NotEqual(Background, shot.At(835, 560));
    }

    // Frames of 0.005 s against fixed steps of 0.02 s: the shot at 0.135 s falls 6 steps and three
    // quarters in, so the square (40 px, jumping 40 px a step from x 200) stands at 400 + 0.75 * 40.
    //   steps     ...  5 (x 400)   6 (x 440)        7
    //   time           0.12        0.135 <- shot    0.14
    [SkippableFact]
    public void An_object_moved_on_the_fixed_step_is_drawn_between_its_last_two_positions()
    {
        Display.SkipUnlessAvailable();

        var shot = FixtureShot.Take("motion", 0.1325, "--frame-time", "0.005");

        Assert.Equal(Background, shot.At(408, 360));
        Assert.Equal(Red, shot.At(412, 360));
        Assert.Equal(Red, shot.At(448, 360));
        Assert.Equal(Background, shot.At(452, 360));
    }
}
