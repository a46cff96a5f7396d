using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Ads.House;

/// <summary>
/// The banner: a scene of its own, <see cref="Width"/> by <see cref="Height"/> canvas pixels, that
/// the window draws in a strip kept free below the game's picture while <see cref="IsShowing"/>.
/// </summary>
public sealed class HouseBanner
{
    public const float Width = DesignCanvas.Width;

    public const float Height = 90f;

    private readonly Image picture;
    private readonly Text title;

    internal HouseBanner(HousePromo promo)
    {
        var root = new SceneObject(Scene, "Banner");
        UiKit.Fill(root, "Background", new Vector2(Width / 2f, Height / 2f), new Vector2(Width, Height), UiLook.PanelFill);
        UiKit.Fill(root, "Edge", new Vector2(Width / 2f, 1.5f), new Vector2(Width, 3f), UiLook.PanelEdge);
        UiKit.Fill(root, "Tag", new Vector2(40f, Height / 2f), new Vector2(56f, 36f), UiLook.FocusRing);
        UiKit.Label(root, "TagLabel", new Vector2(40f, Height / 2f), new Vector2(56f, 36f), "AD", 24f).color = Color.Black;
        picture = UiKit.Fill(root, "Picture", new Vector2(165f, Height / 2f), new Vector2(136f, 76f), Color.White);
        title = UiKit.Label(root, "Title", new Vector2(620f, Height / 2f), new Vector2(700f, 60f), "", 28f, TextAlignment.Left);
        UiKit.Label(root, "Network", new Vector2(1150f, Height / 2f), new Vector2(220f, 40f), "MicDuel House", 20f).color = UiLook.Accent;
        Show(promo);
    }

    public Scene Scene { get; } = new();

    public bool IsShowing { get; internal set; }

    /// <summary>What the banner promotes now.</summary>
    public HousePromo Promo { get; private set; } = null!;

    internal void Show(HousePromo promo)
    {
        Promo = promo;
        picture.sprite = promo.Picture;
        title.text = promo.Title + " - " + promo.Line;
    }
}
