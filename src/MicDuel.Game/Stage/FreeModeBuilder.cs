/*
 * Builds the song list screen together with one hidden row that serves as the template for its
 * songs. Build makes the screen and its controller first, then the balance, the row template and
 * the toolbar, storing in the controller the labels and objects it works with. FinishListScreen
 * comes last because it takes the search box that Toolbar creates. In the template, the row's own
 * controller likewise comes before the buttons that call it.
 */
using System.Numerics;
using MicDuel.Game.Screens.Lists;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The free mode list: the coin balance in the top-right corner, and a row per song with its
/// portrait, title, singer, "new" mark, high score, difficulty, and Play, Try, Buy or Out of coins.
/// </summary>
internal static class FreeModeBuilder
{
    /// <summary>
    /// The rows are 112 high, so this pitch leaves 8 between neighbours.
    /// </summary>
    private const float FreeRowHeight = 120f;
    /// <summary>
    /// Used twice: as the room asked of ListScreen and to place the toolbar's controls, which keeps
    /// the two in step.
    /// </summary>
    private const float ToolbarHeight = 56f;
    private static readonly Vector2 FreeRowSize = new(1040f, 112f);
    private static readonly Vector2 RowButtonSize = new(116f, 56f);
    private static readonly Color TryFill = new(0.18f, 0.45f, 0.62f, 1f);
    private static readonly Color BuyFill = new(0.62f, 0.45f, 0.1f, 1f);
    private static readonly Color OutOfCoinsFill = new(0.3f, 0.27f, 0.36f, 1f);

    /// <summary>A portrait is shown at its own size under this scale.</summary>
    private const float PortraitScale = 0.2f;

    public static SceneObject Build(Scene scene)
    {
        var (root, list) = SongListParts.ListScreen(scene, "FreeModeUI", "Free Play", ToolbarHeight);
        var free = root.AddComponent<UIFreeModeControll>(f => f.rowHeight = FreeRowHeight);
        free.cointText = CoinBalancePart.Build(root);
        free.songListParent = list.content;
        // The template hangs on the screen's root, not in the list's content, so it is not itself
        // among the rows there.
        free.songItemTemplate = FreeRowTemplate(root);
        Toolbar(root, free);
        free.blackPanel = SongListParts.FinishListScreen(root, free.Back, free.Escape, free.searchBox);
        return root;
    }

    // Over the list: the search box, then the order and the filters of the player's songs.
    private static void Toolbar(SceneObject root, UIFreeModeControll free)
    {
        // This comes to ListTop + 24, so controls 40 high reach from ListTop + 4 to ListTop + 44,
        // inside the strip of 56.
        var y = SongListParts.ListTop + (ToolbarHeight / 2f) - 4f;
        // Offsets count from the canvas centre. The search box spans -530 to -150, the sort button
        // -140 to 80, direction 88 to 132, played 140 to 360 and level 368 to 512, so widening one
        // means moving its neighbours.
        var x = CanvasLayout.Point(Anchor.Center).X;
        var search = StageParts.Panel(root, "Search", new Vector2(x - 340f, y), new Vector2(380f, 40f), UiLook.RowFill).SceneObject;
        free.searchBox = search.AddComponent<SearchBox>();
        free.searchBox.label = StageParts.Label(search, "Text", new Vector2(8f, 0f), new Vector2(356f, 36f), SearchBox.Hint, 22f, TextAlignment.Left);
        free.searchBox.label.color = UiLook.Accent;
        free.sortText = ToolButton(root, "Sort", new Vector2(x - 30f, y), 220f, free.NextSort);
        // The only tool button whose caption is set here; the labels of the others start empty and
        // go to the controller.
        ToolButton(root, "Direction", new Vector2(x + 110f, y), 44f, free.FlipSortDirection).text = "^v";
        free.playedText = ToolButton(root, "Played", new Vector2(x + 250f, y), 220f, free.NextPlayedFilter);
        free.ratingText = ToolButton(root, "Level", new Vector2(x + 440f, y), 144f, free.NextRatingRange);
    }

    /// <summary>
    /// Returns the button's label rather than the button, since the caption is the part that
    /// callers set or keep.
    /// </summary>
    private static Text ToolButton(SceneObject root, string name, Vector2 centre, float width, Action onClick)
    {
        var button = StageParts.TextButton(root, name, centre, new Vector2(width, 40f), "", onClick);
        var label = button.SceneObject.GetComponentInChildren<Text>()!;
        label.fontSize = 20f;
        return label;
    }

    private static SceneObject FreeRowTemplate(SceneObject root)
    {
        var template = StageParts.Child(root, "SongItem");
        // Added first because the buttons below bind to this instance's methods and the parts are
        // stored in its fields.
        var item = template.AddComponent<UISongItemControll>();
        StageParts.Panel(template, "Fill", Vector2.Zero, FreeRowSize, UiLook.RowFill);
        item.frame = StageParts.Panel(template, "Frame", Vector2.Zero, FreeRowSize, Color.White, StageParts.SpriteOf("sprites/ui/row-frame", 1040, 112));

        var portrait = StageParts.Child(template, "Portrait", new Vector3(-460f, 0f, 0f));
        // The picture's 400 by 500 becomes 80 by 100 under this scale, which fits the row's height
        // of 112.
        portrait.Transform.LocalScale = new Vector3(PortraitScale, PortraitScale, 1f);
        item.rapperImage = StageParts.Panel(portrait, "Picture", Vector2.Zero, new Vector2(400f, 500f), Color.White);

        item.nameSong = SongListParts.RowLabel(template, "Title", new Vector2(-250f, -20f), new Vector2(300f, 44f), 34f);
        item.nameRapper = SongListParts.RowLabel(template, "Singer", new Vector2(-250f, 24f), new Vector2(300f, 32f), 24f, UiLook.Accent);
        item.newTag = StageParts.Panel(template, "New", new Vector2(-480f, -34f), new Vector2(76f, 35f), Color.White, StageParts.SpriteOf("sprites/ui/new-tag", 112, 52)).SceneObject;
        StageParts.Label(template, "HighScoreCaption", new Vector2(-50f, -18f), new Vector2(140f, 26f), "Hi-Score", 20f).color = UiLook.Accent;
        item.highScore = StageParts.Label(template, "HighScore", new Vector2(-50f, 14f), new Vector2(140f, 34f), "", 28f);
        item.ratingText = StageParts.Label(template, "Rating", new Vector2(140f, 34f), new Vector2(110f, 26f), "", 20f);

        SongListParts.RowArrow(template, "Easier", new Vector2(60f, 0f), "<", item.ButtonL);
        // The first caption comes from the controller's own defaults, so difficult must start as a
        // valid index into difString.
        item.difText = StageParts.Label(template, "Difficulty", new Vector2(140f, 0f), new Vector2(110f, 40f), item.difString[item.difficult], 26f);
        item.difText.color = UiLook.Accent;
        SongListParts.RowArrow(template, "Harder", new Vector2(220f, 0f), ">", item.ButtonR);

        // Try spans 278 to 394 and the slot to its right 400 to 516. Buy and OutOfCoins both
        // occupy that right slot, so a row has room for just one of them at a time.
        item.tryBtn = StageParts.TextButton(template, "Try", new Vector2(336f, 0f), RowButtonSize, "Try (ad)", item.TryButton).SceneObject;
        item.tryBtn.GetComponent<Image>()!.color = TryFill;
        item.tryBtn.GetComponentInChildren<Text>()!.fontSize = 24f;
        (item.buyBtn, item.priceText) = PriceButton(template, "Buy", BuyFill, item.BuyButton);
        (item.outOfCointBtn, item.priceOutText) = PriceButton(template, "OutOfCoins", OutOfCoinsFill, item.OutOfCointButton);
        // Covers both slots, from 278 to 516, so Play cannot share a row with Try or a price
        // button.
        item.playBtn = StageParts.TextButton(template, "Play", new Vector2(397f, 0f), new Vector2(238f, 56f), "Play", item.PlayButton).SceneObject;
        item.playBtn.GetComponent<Image>()!.color = SongListParts.PlayFill;
        // Hidden only after the whole row is built, so that the template does not show as a song.
        template.SetActive(false);
        return template;
    }

    // A coin sign and the price on a button of the right slot.
    private static (SceneObject Button, Text Price) PriceButton(SceneObject row, string name, Color fill, Action onClick)
    {
        // The caption stays empty because the coin sign and a separate price label fill the button
        // instead.
        var button = StageParts.TextButton(row, name, new Vector2(458f, 0f), RowButtonSize, "", onClick).SceneObject;
        button.GetComponent<Image>()!.color = fill;
        StageParts.Panel(button, "CoinSign", new Vector2(-34f, 0f), new Vector2(30f, 30f), Color.White, CoinBalancePart.CoinSprite);
        var price = StageParts.Label(button, "Price", new Vector2(16f, 0f), new Vector2(76f, 40f), "", 24f);
        return (button, price);
    }
}
