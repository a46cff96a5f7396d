/*
 * Builds the Mix mode list screen and the one template its rows are made from. Build takes the
 * root and list from SongListParts, adds the controller, and gives it the list's content as the
 * rows' parent. The template hangs under the root, not the content, and stays inactive, so it
 * takes no place among the rows. FinishListScreen comes last: it adds Back and the black panel
 * over the rest, and hides the screen.
 */
using System.Numerics;
using MicDuel.Game.Screens.Lists;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The mix mode list: a row per mixed-character song with its board, banner, title, high score,
/// difficulty and Play, and the lock until the song's advertisement was watched.
/// </summary>
internal static class MixModeBuilder
{
    /// <summary>
    /// Twelve pixels more than the row's drawn height of 228, which leaves a gap between
    /// neighbouring rows.
    /// </summary>
    private const float MixRowHeight = 240f;
    private static readonly Vector2 MixRowSize = new(1040f, 228f);

    public static SceneObject Build(Scene scene)
    {
        var (root, list) = SongListParts.ListScreen(scene, "MixModeUI", "Mix Mode");
        var mix = root.AddComponent<UIMixModeControll>(m => m.rowHeight = MixRowHeight);
        mix.SongListParent = list.content;
        mix.ItemMixModeTemplate = MixRowTemplate(root);
        mix.blackPanel = SongListParts.FinishListScreen(root, mix.Back);
        return root;
    }

    private static SceneObject MixRowTemplate(SceneObject root)
    {
        // Positions in the row count from its centre, with the edges at 520 and 114 pixels. The
        // Board reaches 510 to the left and the Harder arrow 494 to the right, so little width is
        // left.
        var template = StageParts.Child(root, "ItemMixMode");
        var item = template.AddComponent<UISongItemMixModeControl>();
        StageParts.Panel(template, "Fill", Vector2.Zero, MixRowSize, UiLook.RowFill);
        StageParts.Panel(template, "Frame", Vector2.Zero, MixRowSize, Color.White, StageParts.SpriteOf("sprites/ui/row-frame", 1040, 112));
        // Board and Banner get no sprite here and are plain white until the row is given its song.
        item.Board = StageParts.Panel(template, "Board", new Vector2(-360f, 0f), new Vector2(300f, 200f), Color.White);
        item.Banner = StageParts.Panel(template, "Banner", new Vector2(60f, -46f), new Vector2(450f, 100f), Color.White);
        item.NameSong = SongListParts.RowLabel(template, "Title", new Vector2(60f, 40f), new Vector2(450f, 40f), 32f);
        // RowLabel aligns left, so the title has to be centred afterwards to stand under the
        // banner.
        item.NameSong.alignment = TextAlignment.Center;
        StageParts.Label(template, "HighScoreCaption", new Vector2(-50f, 84f), new Vector2(200f, 26f), "Hi-Score", 20f).color = UiLook.Accent;
        item.Score = StageParts.Label(template, "HighScore", new Vector2(80f, 84f), new Vector2(160f, 30f), "", 26f);
        item.Score.alignment = TextAlignment.Left;

        item.LeftDifBtn = SongListParts.RowArrow(template, "Easier", new Vector2(310f, -70f), "<");
        item.Diftext = StageParts.Label(template, "Difficulty", new Vector2(390f, -70f), new Vector2(120f, 40f), "", 26f);
        item.Diftext.color = UiLook.Accent;
        item.RightDifBtn = SongListParts.RowArrow(template, "Harder", new Vector2(470f, -70f), ">");

        // The row binds its own buttons on its first frame.
        item.PlayBtn = UiKit.Button(template, "Play", new Vector2(390f, 10f), new Vector2(200f, 60f), "Play");
        item.PlayBtn.SceneObject.GetComponent<Image>()!.color = SongListParts.PlayFill;

        // Locked and Unlocked share the same spot, (390, 78), so the row must show only one of
        // firstObject and secondObject at a time.
        var locked = StageParts.Child(template, "Locked", new Vector3(390f, 78f, 0f));
        StageParts.Panel(locked, "Lock", new Vector2(-90f, 0f), new Vector2(36f, 42f), Color.White, StageParts.SpriteOf("sprites/ui/lock", 120, 140));
        StageParts.Label(locked, "Reason", new Vector2(20f, 0f), new Vector2(180f, 40f), "Watch an ad\nto unlock", 18f);
        item.firstObject = locked;
        item.secondObject = StageParts.Label(template, "Unlocked", new Vector2(390f, 78f), new Vector2(220f, 30f), "Unlocked", 22f).SceneObject;
        template.SetActive(false);
        return template;
    }
}
