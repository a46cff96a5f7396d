using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

internal static class FixtureShot
{
    /// <summary>Opens the fixture in a window, saves a screenshot at <paramref name="at"/> seconds of game time and reads it back.</summary>
    public static Screenshot Take(string fixture, double at, params string[] more)
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File($"{fixture}.png");
        string[] args = ["--fixture", fixture, "--screenshot", path, "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture), .. more];
        var (exitCode, game) = GameProcess.Run(args);
        using (game)
        {
            Assert.True(exitCode == 0, $"exit {exitCode}: {game.Errors}");
        }

        return Screenshot.Load(path);
    }
}
