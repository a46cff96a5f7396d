/*
 * Checks how PNG files become sprites and how broken ones are refused. The good case loads the
 * fixture folder directly. Each damage case takes the bytes of the intact tiny.png, passes them
 * through a function from Damages, writes the result into a temporary asset folder and loads it
 * there while a recording sink collects the log. Sized and Changed work on clones, so the bytes
 * they are given stay as they were.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Graphics;

public sealed class PngSpriteLoaderTests
{
    /// <summary>
    /// Resolved from the folder the tests run in, so the pictures have to be present there in the
    /// build output.
    /// </summary>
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

    // How a whole tiny.png (signature, IHDR, IDAT, IEND: 252 bytes) is damaged.
    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "cut after its header chunk", png => png[..33] },
        { "cut in the middle of its data", png => png[..(png.Length / 2)] },
        { "cut before its last chunk", png => png[..^12] },
        { "a byte changed in its data", png => Changed(png, png.Length - 20) },
        { "garbage after the signature", png => [.. png[..8], .. new byte[64]] },
        { "bytes after its end", png => [.. png, 0] },
        { "garbage", _ => [.. System.Text.Encoding.ASCII.GetBytes("this is not a picture at all")] },
        { "empty", _ => [] },
        { "wider than a picture may be", png => Sized(png, PngSpriteLoader.MaxSide + 1, 2) },
        { "taller than a picture may be", png => Sized(png, 2, 100_000) },
    };

    // The header chunk (bytes 12-29: type, width, height, ...) given other sides, with its CRC made again.
    private static byte[] Sized(byte[] png, int width, int height)
    {
        var sized = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(sized.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(sized.AsSpan(20), height);
        // The CRC covers the chunk's type and data, 4 + 13 = 17 bytes from offset 12, and is
        // stored right behind them at 12 + 17 = 29. With the old CRC left in place, the picture
        // could be refused for its checksum and the size limit would go untested.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(sized.AsSpan(29), PngStructure.Crc(sized.AsSpan(12, 17)));
        return sized;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_png_is_treated_as_missing_with_one_error_line_naming_it(string damage, Func<byte[], byte[]> damageOf)
    {
        using var temp = new TempDirectory();
        Directory.CreateDirectory(temp.File("sprites"));
        File.WriteAllBytes(temp.File("sprites/stage.png"), damageOf(File.ReadAllBytes(Path.Combine(Fixtures, "sprites", "tiny.png"))));
        var log = new RecordingLogSink();

        Sprite? sprite;
        using (Log.Attach(log))
        {
            sprite = new PngSpriteLoader(new AssetStore(temp.Path)).Load("sprites/stage");
        }

        Assert.True(sprite is null, damage);
        // Single demands exactly one error line. The line must carry the file name with its
        // extension, although Load was asked for the path without it.
        Assert.Contains("sprites/stage.png", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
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
        // Bytes 16 to 19 hold the width, so clearing all four makes it 0 while the height at 20 to
        // 23 stays valid.
        header[16] = header[17] = header[18] = header[19] = 0;

        Assert.False(PngSpriteLoader.TryReadSize(new MemoryStream(header), out _, out _));
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a non-zero mask is sure to alter the byte. In the 252-byte picture index 252 -
        // 20 = 232 lies just before the data chunk's CRC (236 to 239) and the 12-byte end chunk,
        // so the stored CRC no longer matches the data.
        copy[at] ^= 0x55;
        return copy;
    }
}
