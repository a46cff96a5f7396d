/*
 * Checks the shipped sprites against one table, in both directions. Sprites builds the table from
 * the name lists, with a path and a size range in each row. One test loads each row's path and
 * checks its pixel size; the other walks the sprites folder and reports PNG files that no row
 * names. A new sprite therefore needs a row here, and a new row needs its file. AssetRoot finds
 * the assets folder from wherever the tests run.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;

namespace MicDuel.Game.Tests.Content;

/// <summary>Every sprite named by the content conventions is shipped as a PNG of the size its screen expects.</summary>
public sealed class ShippedSpriteTests
{
    /// <summary>
    /// These names are parts of file names, so renaming one means renaming its files in each
    /// palette.
    /// </summary>
    private static readonly string[] Lanes = ["left", "down", "up", "right"];
    private static readonly string[] Opponents = ["coach", "milo", "vex", "tinker", "luna", "dash", "brutus"];
    private static readonly string[] Songs =
        ["tutorial", "best-friend", "invade", "playtime", "midnight-duet", "neon-alley", "storm-front", "crossfire", "grand-finale"];

    /// <summary>
    /// Mix songs need a banner and a board on top of the stage and story pictures they have as
    /// members of Songs.
    /// </summary>
    private static readonly string[] MixSongs = ["crossfire", "grand-finale"];

    private static readonly string[] Menu =
    [
        "panel", "button-normal", "button-pressed", "button-disabled", "slider-track", "slider-fill", "slider-knob",
        "healthbar-frame", "loading-track", "loading-fill",
    ];

    /// <summary>
    /// Shared by all rows. If AssetRoot throws here, the type fails to initialise and its tests
    /// fail with it.
    /// </summary>
    private static readonly PngSpriteLoader Loader = new(new AssetStore(AssetRoot()));

    /// <summary>Asset path, then the smallest and largest width and height that fit where it is shown.</summary>
    public static TheoryData<string, int, int, int, int> Sprites()
    {
        var rows = new TheoryData<string, int, int, int, int>();
        // A palette is a folder prefix with its slash, so "safe/" gives
        // "sprites/arrows/safe/player-left". Three palettes of four lanes with six sprites each
        // make 72 rows.
        foreach (var palette in new[] { "", "safe/", "contrast/" })
        {
            foreach (var lane in Lanes)
            {
                rows.Add($"sprites/arrows/{palette}player-{lane}", 96, 160, 96, 160);
                rows.Add($"sprites/arrows/{palette}opponent-{lane}", 96, 160, 96, 160);
                rows.Add($"sprites/arrows/{palette}player-hold-{lane}", 24, 80, 64, 256);
                rows.Add($"sprites/arrows/{palette}opponent-hold-{lane}", 24, 80, 64, 256);
                rows.Add($"sprites/lanes/{palette}{lane}-normal", 110, 170, 110, 170);
                rows.Add($"sprites/lanes/{palette}{lane}-pressed", 110, 170, 110, 170);
            }
        }

        foreach (var word in new[] { "sick", "good", "bad", "shit", "perfect", "great", "ok" })
        {
            rows.Add($"sprites/judgement/{word}", 200, 400, 80, 160);
        }

        // The boy has icons like the opponents but no portrait, so he is appended here and left
        // out of the next loop.
        foreach (var id in Opponents.Append("boy"))
        {
            rows.Add($"sprites/icons/{id}", 120, 180, 120, 180);
            rows.Add($"sprites/icons/{id}-attacked", 120, 180, 120, 180);
        }

        foreach (var id in Opponents)
        {
            rows.Add($"sprites/portraits/{id}", 300, 500, 400, 600);
        }

        foreach (var song in Songs)
        {
            // Equal limits demand exactly 1920 by 1080, while the story picture may be anything
            // from 1280 by 720 up to that size.
            rows.Add($"sprites/stages/{song}", 1920, 1920, 1080, 1080);
            rows.Add($"sprites/story/{song}", 1280, 1920, 720, 1080);
        }

        foreach (var song in MixSongs)
        {
            rows.Add($"sprites/mix/{song}-banner", 700, 1100, 150, 260);
            rows.Add($"sprites/mix/{song}-board", 480, 720, 320, 480);
        }

        foreach (var name in Menu)
        {
            // One wide range serves all these names, since a knob and a panel differ so much in
            // shape.
            rows.Add($"sprites/ui/{name}", 32, 700, 24, 300);
        }

        foreach (var way in new[] { "left", "right" })
        {
            rows.Add($"sprites/ui/arrow-{way}", 64, 160, 64, 160);
        }

        rows.Add("sprites/ui/lock", 64, 160, 64, 160);
        rows.Add("sprites/ui/home-background", 1280, 1920, 720, 1080);
        rows.Add("sprites/ui/settings-panel", 640, 800, 560, 700);
        rows.Add("sprites/ui/row-frame", 1000, 1100, 100, 130);
        rows.Add("sprites/ui/coin", 48, 96, 48, 96);
        rows.Add("sprites/ui/new-tag", 80, 160, 40, 80);
        foreach (var label in new[] { "story", "free", "mix", "play", "title", "tagline" })
        {
            foreach (var tone in new[] { "white", "black" })
            {
                rows.Add($"sprites/labels/{label}-{tone}", 300, 900, 60, 200);
            }
        }

        // The display lettering: the renderer reads each letter's advance from its width and takes
        // the letters 72 pixels high in a margin of 32, so the height is exact.
        foreach (var letter in "abcdefghijklmnopqrstuvwxyz".Select(c => c.ToString()).Append("u0021").Append("u003f"))
        {
            foreach (var layer in new[] { "face", "edge" })
            {
                // 72 pixels of letter and a margin of 32 above and below make 136. The width
                // varies with the letter.
                rows.Add($"sprites/lettering/{letter}-{layer}", 90, 150, 136, 136);
            }
        }

        // The window's icon, each size square and exact, as the system takes it.
        rows.Add("sprites/icon", 256, 256, 256, 256);
        foreach (var size in new[] { 48, 32, 16 })
        {
            rows.Add($"sprites/icon-{size}", size, size, size, size);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void The_sprite_is_a_png_of_a_sensible_size(string path, int minWidth, int maxWidth, int minHeight, int maxHeight)
    {
        var sprite = Loader.Load(path);

        Assert.NotNull(sprite);
        Assert.InRange(sprite.PixelWidth, minWidth, maxWidth);
        Assert.InRange(sprite.PixelHeight, minHeight, maxHeight);
    }

    [Fact]
    public void No_png_under_sprites_is_left_out_of_the_table()
    {
        // Reuses the table's own paths, so the two tests cannot drift apart.
        var listed = Sprites().Select(row => (string)row[0]).ToHashSet();
        var root = AssetRoot();
        // Turns a file into the table's form: "sprites/ui/coin.png" under the root becomes
        // "sprites/ui/coin". Passing null removes the extension, and the replacement makes Windows
        // separators match.
        var shipped = Directory.EnumerateFiles(Path.Combine(root, "sprites"), "*.png", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace('\\', '/'));

        // Comparing a sorted array with an empty one lists the unlisted files by name, in a stable
        // order, when it fails.
        Assert.Equal([], shipped.Except(listed).Order(StringComparer.Ordinal).ToArray());
    }

    private static string AssetRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the
        // depth of the build output does not matter. Parent is null at the root of the drive,
        // which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "MicDuel.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("No MicDuel.slnx above the test's folder.");
    }
}
