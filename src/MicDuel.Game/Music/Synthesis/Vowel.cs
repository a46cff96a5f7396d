namespace MicDuel.Game.Music.Synthesis;

/// <summary>The first three formants of a sung vowel: centre frequencies in Hz and relative gains.</summary>
internal readonly record struct Vowel(double F1, double F2, double F3, float G1, float G2, float G3)
{
    /// <summary>The order in which successive notes change vowel, like the syllables of a scat line.</summary>
    public static readonly Vowel[] Sequence =
    [
        new(800, 1150, 2900, 1f, 0.5f, 0.25f),
        new(400, 1700, 2600, 1f, 0.35f, 0.25f),
        new(800, 1150, 2900, 1f, 0.5f, 0.25f),
        new(450, 800, 2830, 1f, 0.55f, 0.15f),
        new(300, 2200, 3000, 1f, 0.3f, 0.25f),
        new(325, 700, 2530, 1f, 0.3f, 0.1f),
    ];
}
