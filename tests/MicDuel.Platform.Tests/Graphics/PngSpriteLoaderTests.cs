using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.Tests.Graphics;

public sealed class PngSpriteLoaderTests
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Graphics", "Fixtures", "assets");

    [Fact]
    public void A_png_becomes_a_sprite_named_by_its_asset_path_with_the_headers_size()
    {
        var sprite = new PngSpriteLoader(new AssetStore(Fixtures), pixelsPerUnit: 50f).Load("sprites/tiny");

        Assert.NotNull(sprite);
        Assert.Equal("sprites/tiny", sprite.Name);
        Assert.Equal(3, sprite.PixelWidth);
        Assert.Equal(2, sprite.PixelHeight);
        Assert.Equal(50f, sprite.PixelsPerUnit);
    }

    [Theory]
    [InlineData("sprites/missing")]
    [InlineData("sprites/text")]
    [InlineData("sprites/truncated")]
    [InlineData("../outside")]
    [InlineData("sprites/../../outside")]
    public void Missing_broken_or_outside_files_give_no_sprite(string assetPath)
    {
        Assert.Null(new PngSpriteLoader(new AssetStore(Fixtures)).Load(assetPath));
    }

    [Fact]
    public void A_header_with_a_zero_width_is_not_a_picture()
    {
        var header = File.ReadAllBytes(Path.Combine(Fixtures, "sprites", "tiny.png"));
        header[16] = header[17] = header[18] = header[19] = 0;

        Assert.False(PngSpriteLoader.TryReadSize(new MemoryStream(header), out _, out _));
    }
}
