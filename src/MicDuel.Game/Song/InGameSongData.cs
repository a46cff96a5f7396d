using System.Numerics;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Skeletal;

namespace MicDuel.Game.Song;

/// <summary>The battle record of an ordinary song: audio, charts, tuning, skeletons and placement.</summary>
public sealed class InGameSongData
{
    /// <summary>The beat (instrumental) track.</summary>
    public AudioClip? beast;

    /// <summary>The vocal track, played in step with the beat.</summary>
    public AudioClip? lyrics;

    /// <summary>Chart of the normal difficulty.</summary>
    public TextAsset? data;

    public TextAsset? dataEasy;

    public TextAsset? dataHard;

    /// <summary>Length of one chart section in seconds; paces the camera.</summary>
    public float sectionTime;

    /// <summary>Percent chance, 0 to 100, that an opponent note counts against the player.</summary>
    public int accuracyOpponent;

    /// <summary>How far one judged note moves the health bar.</summary>
    public float unitSlide;

    public Sprite? iconRapper;

    public Sprite? iconRapperAttacked;

    public Sprite? iconBoy;

    public Sprite? iconBoyAttacked;

    public SkeletonDataAsset? opponentAnim;

    public SkeletonDataAsset? boyAnim;

    public SkeletonDataAsset? girlAnim;

    public Sprite? BGSprite;

    public bool IsHaveSeparator;

    public Vector3 scaleBoy = Vector3.One;

    public Vector3 scaleGirl = Vector3.One;

    public Vector3 scaleOpponent = Vector3.One;

    public Vector3 posBoy;

    public Vector3 posOpponent;

    public Vector3 posGirl;

    /// <summary>World position of the judgement pop-up anchor.</summary>
    public Vector3 posTalk;

    public Vector3 posCamPlayer;

    public Vector3 posCamOpponent;

    /// <summary>The chart of a difficulty: 0 easy, 1 normal, 2 hard; any other reads none.</summary>
    public TextAsset? ChartFor(int difficulty) => Difficulty.ChartOf(difficulty, dataEasy, data, dataHard);
}
