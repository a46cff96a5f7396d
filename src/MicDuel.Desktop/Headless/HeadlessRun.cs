using MicDuel.Desktop.Cli;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Headless;

/// <summary>The --headless run: steps the scene, prints its summary line, and says when the battle did not come to an end.</summary>
internal static class HeadlessRun
{
    public const int BattleDidNotEnd = 1;

    public static int Run(Scene scene, Options options)
    {
        var (summary, stop) = HeadlessRunner.Run(scene, options.Frames);
        Console.WriteLine(summary.ToJsonLine());
        switch (stop)
        {
            case HeadlessStop.NoBattle:
                Console.Error.WriteLine($"MicDuel: no battle began within {HeadlessRunner.StartLimitSeconds} s of game time; give --song NAME, or --frames N to run the menus.");
                return BattleDidNotEnd;
            case HeadlessStop.TimeCap:
                Console.Error.WriteLine($"MicDuel: the battle had not ended {HeadlessRunner.CapSeconds} s of game time after the song's length; stopped there.");
                return BattleDidNotEnd;
            default:
                return 0;
        }
    }
}
