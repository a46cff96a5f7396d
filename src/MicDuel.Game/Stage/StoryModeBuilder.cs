/*
 * Assembles the story mode screen under a root that it returns inactive, and hands
 * UIStoryModeControll the parts it works with. That component is added first, because the picker,
 * the buttons and the screen take its data and methods as they are made. The backdrop, song scene
 * and portrait come before the details column, and the side arrows, Back and the black cover
 * follow. StoryArrow gives both arrows the same size and way of placing.
 */
using System.Numerics;
using MicDuel.Game.Screens;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Stage;

/// <summary>
/// The story mode screen: the song's scene behind, its opponent on the left, title, opponent,
/// high score, difficulty and Play (or the lock) on the right, arrows at the sides to the songs
/// before and after, and the black panel of its fades.
/// </summary>
internal static class StoryModeBuilder
{
    private static readonly Vector2 StoryArrowSize = new(96f, 120f);
    private static readonly Vector2 PlaySize = new(300f, 110f);
    private const float StoryColumnX = 250f;

    public static SceneObject Build(Scene scene)
    {
        var root = new SceneObject(scene, "StoryModeUI");
        var story = root.AddComponent<UIStoryModeControll>();
        StageParts.Panel(root, "Background", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, UiLook.Backdrop);
        story.rapperBg = StageParts.Panel(root, "SongBackground", MenuLayout.CanvasCentre, MenuLayout.CanvasSize, Color.White);
        story.rapperImage = StageParts.Panel(root, "Portrait", MenuLayout.Centre(-260f, 20f), new Vector2(400f, 500f), Color.White);
        StageParts.Title(root, "Title", MenuLayout.TitleCentre, "Story Mode");

        // The details are placed relative to this column's middle, so changing StoryColumnX moves
        // the whole card with its texts and buttons.
        var column = StageParts.Child(root, "Details", new Vector3(MenuLayout.Centre(StoryColumnX, 0f), 0f));
        StageParts.FramedPanel(column, "Card", new Vector2(0f, 10f), new Vector2(480f, 470f));
        story.nameSong = StageParts.Label(column, "SongName", new Vector2(0f, -170f), new Vector2(460f, 70f), "", 56f);
        story.nameRapper = StageParts.Label(column, "Opponent", new Vector2(0f, -112f), new Vector2(460f, 40f), "", 32f);
        story.nameRapper.color = UiLook.Accent;
        story.highscore = StageParts.Label(column, "HighScore", new Vector2(0f, -60f), new Vector2(460f, 36f), "", 28f);
        // Takes difString and difficult as the component holds them now, so both must be ready as
        // soon as it is added.
        story.picker = UiKit.Picker(column, "Difficulty", new Vector2(0f, 10f), 340f, story.difString, story.difficult);
        // The picker's own label, not a second text: what is written to difText appears in the
        // picker.
        story.difText = story.picker.valueLabel;

        var play = StageParts.PictureButton(column, "Play", new Vector2(0f, 140f), PlaySize, StageParts.SpriteOf("sprites/labels/play-white", 300, 110), story.Play);
        var playButton = play.SceneObject.GetComponent<Button>();
        story.startObj = play.SceneObject;
        // Play is the one image, and its black and white sprites stand at the same index, 0, in
        // the two lists below. Both are 300 by 110 like PlaySize, so a swap keeps the proportions.
        story.imageText = [play];
        story.spriteTextBlack = [StageParts.SpriteOf("sprites/labels/play-black", 300, 110)];
        story.spriteTextWhite = [StageParts.SpriteOf("sprites/labels/play-white", 300, 110)];

        // Stands at the same (0, 140) as Play. Both are active when Build ends, and the component
        // holds them as startObj and NoStartObj.
        var locked = StageParts.Child(column, "Locked", new Vector3(0f, 140f, 0f));
        StageParts.Panel(locked, "Lock", new Vector2(-150f, 0f), new Vector2(80f, 94f), Color.White, StageParts.SpriteOf("sprites/ui/lock", 120, 140));
        StageParts.Label(locked, "Reason", new Vector2(40f, 0f), new Vector2(300f, 80f), "Locked: win the songs\nbefore it to open it", 24f);
        story.NoStartObj = locked;

        story.btnStoryL = StoryArrow(root, "PreviousSong", Anchor.Left, new Vector2(24f, 0f), "left", story.ButtonStoryL).SceneObject;
        var next = StoryArrow(root, "NextSong", Anchor.Right, new Vector2(-24f, 0f), "right", story.ButtonStoryR);
        // The component gets the right arrow twice, as an object here and as its Button below; the
        // left one is kept only as an object.
        story.btnStoryR = next.SceneObject;
        story.NextButton = next;
        StageParts.BackButton(root, story.Back);
        story.blackPanel = StageParts.Cover(root);
        // Comes after Play because it takes Play's button, along with the same Back method as the
        // corner button.
        UiKit.Screen(root, story.Back, playButton);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The way completes the sprite's path, so "left" gives sprites/ui/arrow-left. Offsets are
    /// signed: 24 on the left and -24 on the right keep both arrows equally far inside their edges.
    /// </summary>
    private static Button StoryArrow(SceneObject root, string name, Anchor side, Vector2 offset, string way, Action onClick)
    {
        var image = StageParts.PictureButton(root, name, CanvasLayout.Place(side, StoryArrowSize, offset), StoryArrowSize, StageParts.SpriteOf($"sprites/ui/arrow-{way}", 96, 120), onClick);
        return image.SceneObject.GetComponent<Button>()!;
    }
}
