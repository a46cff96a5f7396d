using MicDuel.Platform.Assets;

namespace MicDuel.Game.Song;

/// <summary>Which of a battle record's three charts a difficulty index reads.</summary>
public static class ChartChoice
{
    /// <summary>0 reads the easy chart, 1 the normal, 2 the hard; any other value reads none.</summary>
    public static TextAsset? For(int difficulty, TextAsset? easy, TextAsset? normal, TextAsset? hard) => difficulty switch
    {
        0 => easy,
        1 => normal,
        2 => hard,
        _ => null,
    };
}
