using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Scene;

namespace MicDuel.ChartBench;

/// <summary>Whether a made chart is one the battle can play: the game's reader takes it, and no side's notes come closer than one fixed step.</summary>
internal static class ChartCheck
{
    public const double FixedStepMs = 20;

    private static readonly ReadSongData Reader = new SceneObject(new Scene(), "reader").AddComponent<ReadSongData>();

    public static string? Problem(string name, string chart)
    {
        Reader.ReadDataNew(new TextAsset(name, "charts/" + name, chart));
        if (Reader.RejectReason is { } reason)
        {
            return reason;
        }

        foreach (var boy in new[] { true, false })
        {
            var times = OnsetScore.Notes(chart).Where(n => n.Boy == boy).Select(n => n.Ms).Order().ToList();
            for (var k = 1; k < times.Count; k++)
            {
                if (times[k] - times[k - 1] < FixedStepMs)
                {
                    return $"{(boy ? "boy" : "opponent")} notes at {times[k - 1]} and {times[k]} ms are closer than one fixed step";
                }
            }
        }

        return null;
    }
}
