/*
 * Runs the game as a child process with no sound to reach, and checks that it still finishes,
 * saves its screenshot and logs a single warning.
 */
using MicDuel.Desktop.Tests.Support;
using MicDuel.Desktop.Tests.Window;

namespace MicDuel.Desktop.Tests.Audio;

/// <summary>A window run on a machine with no sound server and no sound card.</summary>
[Collection(SharedDesk.Name)]
public sealed class NoSoundDeviceTests
{
    [SkippableFact]
    public void The_game_plays_silent_and_says_so_in_one_line()
    {
        Display.SkipUnlessAvailable();
        Skip.If(Directory.Exists("/dev/snd"), "this machine has a sound card");
        using var data = new ScratchDirectory();
        // The server address names a socket in the new scratch directory, where nothing listens.
        using var game = GameProcess.Start(
            new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + data.File("no-server") },
            "--song", "best-friend", "--screenshot", data.File("shot.png"), "--at", "2");

        Assert.Equal(0, game.WaitForExit());

        // Info lines are dropped, so any further warning or error breaks the match.
        var lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith("[Info]", StringComparison.Ordinal));
        Assert.Equal(["[Warning] No audio device could be opened; the game runs without sound."], lines);
        Assert.True(File.Exists(data.File("shot.png")));
    }
}
