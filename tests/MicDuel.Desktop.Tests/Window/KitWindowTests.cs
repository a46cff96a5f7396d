using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>
/// The kit fixture driven by keys and the mouse with xdotool, in the default 1280×720 window where
/// a window pixel is a canvas pixel. Its buttons are 240×56 at x 380 (Play y 200, Options 270,
/// Credits 340), so a focus ring 3 px out and 4 px wide covers x 253..256 beside them; its list
/// spans y 120..600 at x 680..1160 in rows of 60 px, even rows darker than odd ones.
/// </summary>
[Collection(SharedDesk.Name)]
public class KitWindowTests
{
    private static readonly (int, int, int) Ring = (244, 185, 66);

    [SkippableFact]
    public void Down_twice_moves_the_focus_ring_to_the_third_button_and_the_wheel_scrolls_the_clipped_list()
    {
        Display.SkipUnlessAvailable();
        using var scratch = new ScratchDirectory();
        var path = scratch.File("kit.png");
        using var game = GameProcess.Start("--fixture", "kit", "--screenshot", path, "--at", "4");
        game.WaitForLine("focus Play");
        var window = game.WindowId();

        Xdotool.TapKey(window, "Down");
        Xdotool.TapKey(window, "Down");
        game.WaitForLine("focus Credits");
        Xdotool.Run("mousemove", "--window", window, "920", "400", "sleep", "0.1", "click", "--window", window, "5", "sleep", "0.1");
        Assert.Equal(0, game.WaitForExit());
        var shot = Screenshot.Load(path);

        Assert.Equal(Ring, shot.At(255, 340));
        Assert.NotEqual(Ring, shot.At(255, 200));
        Assert.NotEqual(Ring, shot.At(255, 270));

        // One wheel step down: the odd row 1 is now the top one, and row 0 is not drawn above the list.
        var topRow = shot.At(700, 150);
        Assert.Equal(Rgb(Scenes.Fixtures.KitFixture.OddRow), topRow);
        Assert.Equal(Rgb(MicDuel.Platform.UI.UiLook.Backdrop), shot.At(700, 110));

        // The mouse rests on odd row 5, which shows lighter than its like.
        Assert.True(shot.At(700, 400).Item3 > topRow.B + 10, $"hovered row {shot.At(700, 400)} is not lighter than {topRow}");
    }

    private static (int R, int G, int B) Rgb(MicDuel.Platform.Graphics.Color color) =>
        ((int)MathF.Round(color.R * 255), (int)MathF.Round(color.G * 255), (int)MathF.Round(color.B * 255));
}
