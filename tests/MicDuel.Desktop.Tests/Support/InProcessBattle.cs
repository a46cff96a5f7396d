using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Headless;
using MicDuel.Desktop.Hosting;
using MicDuel.Desktop.Scenes;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Desktop.Tests.Support;

/// <summary>
/// A shipped song's battle played headless in the test process, as the program plays it from its
/// options, on the music rendered once for all tests.
/// </summary>
internal static class InProcessBattle
{
    /// <summary>Plays <paramref name="song"/> at <paramref name="difficulty"/> with data in <paramref name="data"/> (seed 4, no ads); gives the summary line.</summary>
    public static string Play(ScratchDirectory data, string song, string difficulty, params string[] args)
    {
        var cache = data.File("audio-cache");
        SharedAudioCache.LinkInto(cache);
        var options = Options.Parse(["--headless", "--seed", "4", "--data-dir", data.Path, "--song", song, "--difficulty", difficulty, "--no-ads", .. args]);
        string line;
        using (var host = DesktopHost.Open(options))
        {
            line = HeadlessRunner.Run(SceneFactory.Build(options, host.Services), options.Frames).Summary.ToJsonLine();
        }

        SharedAudioCache.KeepFrom(cache);
        return line;
    }
}
