using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>The player's coin balance in a framed box at a screen's top-right corner: a coin sign and the number.</summary>
internal static class CoinBalancePart
{
    private static readonly Vector2 Size = new(220f, 60f);

    public static Sprite CoinSprite => StageParts.SpriteOf("sprites/ui/coin", 64, 64);

    /// <summary>Builds the box on <paramref name="screen"/>; gives the number's label.</summary>
    public static Text Build(SceneObject screen)
    {
        var coins = StageParts.FramedPanel(screen, "Coins", CanvasLayout.Place(Anchor.TopRight, Size, new Vector2(-24f, 26f)), Size).SceneObject;
        StageParts.Panel(coins, "CoinSign", new Vector2(-72f, 0f), new Vector2(44f, 44f), Color.White, CoinSprite);
        var balance = StageParts.Label(coins, "Balance", new Vector2(24f, 0f), new Vector2(140f, 44f), "0", 32f, TextAlignment.Left);
        balance.color = UiLook.FocusRing;
        return balance;
    }
}
