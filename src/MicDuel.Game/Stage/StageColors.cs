using MicDuel.Platform.Graphics;

namespace MicDuel.Game.Stage;

/// <summary>The two sides' colours on the battle overlay.</summary>
internal static class StageColors
{
    /// <summary>The opponents' side of the health bar, a warm red.</summary>
    public static readonly Color OpponentSide = new(0.88f, 0.28f, 0.36f, 1f);

    /// <summary>The boy's side, the blue of his hoodie.</summary>
    public static readonly Color BoySide = new(0.23f, 0.63f, 0.95f, 1f);

    /// <summary>The edge round every text over the stage, dark enough for white letters over bright skies.</summary>
    public static readonly Color TextEdge = new(0.07f, 0.05f, 0.12f, 1f);
}
