using System.Numerics;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Game.Song;

/// <summary>The battle record of a song in which several opponents take turns.</summary>
public sealed class InGameSongDataMixChar
{
    public AudioClip? beat;

    public AudioClip? lyric;

    public TextAsset? data;

    public TextAsset? dataEasy;

    public TextAsset? dataHard;

    public float sectionTime;

    public int accuracyOpponent;

    public float unitSlide;

    /// <summary>The opponent skin names, one per turn, in turn order.</summary>
    public List<string> charOrder = [];

    /// <summary>Opponent health-bar icon per turn.</summary>
    public List<Sprite?> iconRapper = [];

    public List<Sprite?> iconRapperAttacked = [];

    public Sprite? iconBoy;

    public Sprite? iconBoyAttacked;

    public SkeletonDataAsset? opponentAnim;

    public SkeletonDataAsset? boyAnim;

    public SkeletonDataAsset? girlAnim;

    public Vector3 scaleBoy = Vector3.One;

    public Vector3 scaleGirl = Vector3.One;

    public Vector3 scaleOpponent = Vector3.One;

    /// <summary>Authored templates that nothing reads; kept so the record's files keep their shape.</summary>
    public List<string> BGTemplates = [];

    /// <summary>Battle background per turn.</summary>
    public List<Sprite?> BGSprites = [];

    /// <summary>The chart of a difficulty: 0 easy, 1 normal, 2 hard; any other reads none.</summary>
    public TextAsset? ChartFor(int difficulty) => Difficulty.ChartOf(difficulty, dataEasy, data, dataHard);

    /// <summary>
    /// Why the turn lists cannot carry a battle, naming the list; null when <see cref="charOrder"/>
    /// has a name and every other list an entry for each of its opponents. A battle indexes them
    /// all by the opponent's turn, so a short one would stop it at that turn.
    /// </summary>
    public string? TurnListFault()
    {
        if (charOrder.Count == 0)
        {
            return "its charOrder names no opponent";
        }

        return ShortList(nameof(iconRapper), iconRapper.Count)
            ?? ShortList(nameof(iconRapperAttacked), iconRapperAttacked.Count)
            ?? ShortList(nameof(BGSprites), BGSprites.Count);
    }

    private string? ShortList(string name, int count) =>
        count < charOrder.Count ? $"its {name} has {count} entries for the {charOrder.Count} opponents of charOrder" : null;
}
