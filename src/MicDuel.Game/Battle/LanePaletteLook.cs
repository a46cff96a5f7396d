using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Battle;

/// <summary>
/// Gives the lane buttons and every arrow of the pool the pictures of the lane palette the player
/// chose: the game's colours, colours kept apart for red-green colour blindness, or high contrast.
/// Each palette keeps the lanes' glyphs. Applied whenever the choice or the pool changes.
/// </summary>
public sealed class LanePaletteLook : Component
{
    /// <summary>The palettes' names, by the stored index.</summary>
    public static readonly string[] Names = ["Game colours", "Red-green safe", "High contrast"];

    private static readonly string[] Folders = ["", "safe/", "contrast/"];

    public LaneButtonLook[] buttons = [];

    private int applied = -1;
    private int arrowsDone;

    /// <summary>The sprite folder inside sprites/arrows and sprites/lanes for a stored palette; the game's own for an unknown one.</summary>
    public static string FolderOf(int palette) => palette >= 0 && palette < Folders.Length ? Folders[palette] : Folders[0];

    /// <summary>A lane button's picture: <paramref name="kind"/> is "normal" or "pressed".</summary>
    public static Sprite ButtonSprite(string folder, int lane, string kind) => new($"sprites/lanes/{folder}{Lanes.Names[lane]}-{kind}", 256, 256);

    /// <summary>An arrow's picture: <paramref name="kind"/> is "player-", "player-hold-", "opponent-" or "opponent-hold-".</summary>
    public static Sprite ArrowSprite(string folder, int lane, string kind) => new($"sprites/arrows/{folder}{kind}{Lanes.Names[lane]}", 256, 256);

    protected override void Update()
    {
        var wanted = SaveKeys.LanePalette.Get(Scene.Services.Get<PreferencesStore>());
        var arrows = ObjectPooler.Instance?.listP;
        if (wanted == applied && (arrows?.Count ?? 0) == arrowsDone)
        {
            return;
        }

        var folder = FolderOf(wanted);
        for (var lane = 0; lane < buttons.Length; lane++)
        {
            buttons[lane].normal = ButtonSprite(folder, lane, "normal");
            buttons[lane].pressed = ButtonSprite(folder, lane, "pressed");
        }

        foreach (var arrow in arrows ?? [])
        {
            Paint(arrow.GetComponent<GameplayArrowControll>()!, folder);
        }

        applied = wanted;
        arrowsDone = arrows?.Count ?? 0;
    }

    private static void Paint(GameplayArrowControll arrow, string folder)
    {
        for (var lane = 0; lane < Lanes.Count; lane++)
        {
            arrow.imageArrow[lane] = ArrowSprite(folder, lane, "player-");
            arrow.line[lane] = ArrowSprite(folder, lane, "player-hold-");
            arrow.imageArrowOpponent[lane] = ArrowSprite(folder, lane, "opponent-");
            arrow.lineOpponent[lane] = ArrowSprite(folder, lane, "opponent-hold-");
        }
    }
}
