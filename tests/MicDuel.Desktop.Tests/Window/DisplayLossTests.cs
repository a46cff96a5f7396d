/*
 * Runs the game on an X server that the test owns, then kills that server in the middle of a song.
 * The game must exit with code 1, report the loss in one line and leave its preferences file
 * intact. A server of its own is needed because stopping a shared one would take the other window
 * tests down with it.
 */
using System.Diagnostics;
using MicDuel.Desktop.Tests.Support;

namespace MicDuel.Desktop.Tests.Window;

/// <summary>The X server under a running battle goes away.</summary>
[Collection(SharedDesk.Name)]
public sealed class DisplayLossTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    [SkippableFact]
    public void The_game_ends_with_one_message_and_keeps_its_preferences()
    {
        Skip.IfNot(File.Exists("/usr/bin/Xvfb"), "Xvfb is not installed");
        using var data = new ScratchDirectory();
        // The coin count of 345 is a recognisable value to look for after the exit.
        File.WriteAllText(data.File("prefs.json"), """{"int": {"coint": 345, "firsttime": 1}}""");
        using var server = OwnDisplay.Start();
        using var game = GameProcess.Start(new Dictionary<string, string> { ["DISPLAY"] = server.Name }, "--data-dir", data.Path, "--song", "best-friend", "--autoplay");
        var deadline = DateTime.UtcNow + Patience;
        // The level start line in the error output shows that the song is running, so the server
        // is not stopped during startup.
        while (!game.Errors.Contains("level_start_", StringComparison.Ordinal) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        server.Stop();
        var exitCode = game.WaitForExit();

        const string Message = "The display went away; MicDuel ends here, with the progress saved.";
        Assert.Equal(1, exitCode);
        Assert.Single(game.Errors.Split('\n'), line => line.Contains(Message, StringComparison.Ordinal));
        Assert.Contains(Message, File.ReadAllText(Path.Combine(data.Path, "logs", "micduel.log")), StringComparison.Ordinal);
        Assert.Contains("\"coint\": 345", File.ReadAllText(data.File("prefs.json")), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(data.Path, "prefs.damaged-*"));
    }

    /// <summary>An Xvfb of the test's own on a free display number, ended on dispose.</summary>
    private sealed class OwnDisplay : IDisposable
    {
        private readonly Process server;

        private OwnDisplay(int number, Process server)
        {
            Name = $":{number}";
            this.server = server;
        }

        public string Name { get; }

        public static OwnDisplay Start()
        {
            // Takes the first number from 150 to 249 with neither a lock file nor a socket; First
            // throws if all are taken.
            var number = Enumerable.Range(150, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
            var server = Process.Start(new ProcessStartInfo("/usr/bin/Xvfb") { ArgumentList = { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }, RedirectStandardError = true })!;
            // The empty handler keeps the redirected error pipe drained, since a full pipe would
            // block the server.
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var deadline = DateTime.UtcNow + Patience;
            // The socket file appears once the server listens, so the game is not started before
            // that.
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }

            return new OwnDisplay(number, server);
        }

        public void Stop()
        {
            // The test stops the server itself and Dispose calls this again, when there is nothing
            // left to kill.
            if (!server.HasExited)
            {
                server.Kill();
                server.WaitForExit();
            }
        }

        public void Dispose()
        {
            Stop();
            server.Dispose();
        }
    }
}
