/*
 * Checks the whole sprite catalogue for duplicate paths, and chosen sprites for repeatable drawing
 * and stretchable rows. The tests share one job list and render through Draw, which makes a new
 * canvas each time so that no pixels carry over between drawings.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Sprites;

namespace MicDuel.Art.Tests.Sprites;

public sealed class SpriteCatalogTests
{
    private static readonly SpriteJob[] Jobs = [.. SpriteCatalog.All()];

    [Fact]
    public void Every_path_is_made_once()
    {
        Assert.Equal(Jobs.Length, Jobs.Select(j => j.Path).Distinct().Count());
    }

    [Theory]
    [InlineData("sprites/mix/crossfire-board")]
    [InlineData("sprites/icon")]
    [InlineData("sprites/icon-16")]
    public void Drawing_a_sprite_twice_gives_the_same_bytes(string path)
    {
        // Single also fails the test when the path is missing from the catalogue.
        var job = Jobs.Single(j => j.Path == path);

        Assert.Equal(Draw(job), Draw(job));
    }

    [Theory]
    [InlineData("sprites/arrows/player-hold-left")]
    [InlineData("sprites/arrows/opponent-hold-right")]
    public void Hold_lines_have_identical_rows_so_they_stretch_cleanly(string path)
    {
        var job = Jobs.Single(j => j.Path == path);
        var bytes = Draw(job);
        var row = job.Width * 4;
        var first = bytes[..row];

        // Row 0 is the reference, so the comparison starts at row 1; each row is width * 4 bytes.
        Assert.All(Enumerable.Range(1, job.Height - 1), y => Assert.Equal(first, bytes[(y * row)..((y + 1) * row)]));
    }

    private static byte[] Draw(SpriteJob job)
    {
        var canvas = new Canvas(job.Width, job.Height, job.Unit);
        job.Draw(canvas);
        return canvas.ToBytes(withAlpha: true);
    }
}
