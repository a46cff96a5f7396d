/*
 * Checks that PngSpriteLoader turns a good PNG into a sprite, and gives null for a damaged,
 * missing or outside one, with one logged error where the log is checked. Most tests start from
 * the fixture tiny.png, change some bytes and save the result as sprites/stage.png in a temporary
 * asset folder. Changes meant to test a header rule go through Sized or LoadWithNewCrc, which
 * renew the header's checksum so that the rule, and not a stale checksum, causes the refusal.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Graphics;

public sealed class PngSpriteLoaderTests
{
    /// <summary>
    /// The fixtures are read from beside the test binaries, so they must be copied to the output
    /// folder.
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
        // The header's data starts at byte 16: 8 of signature, 4 of length and 4 of type come
        // first. PNG numbers are big-endian, width first.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(sized.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(sized.AsSpan(20), height);
        // The checksum covers the chunk's type and its 13 data bytes, 17 in all from byte 12, but
        // not its length; it is stored right after them at 29.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(sized.AsSpan(29), PngStructure.Crc(sized.AsSpan(12, 17)));
        return sized;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_png_is_treated_as_missing_with_one_error_line_naming_it(string damage, Func<byte[], byte[]> damageOf)
    {
        using var temp = new TempDirectory();
        Directory.CreateDirectory(temp.File("sprites"));
        // The damage is done to the whole file in memory. Cutting at 33, for example, keeps the
        // 8-byte signature and the 25-byte header chunk, and dropping the last 12 bytes removes
        // just the empty IEND chunk.
        File.WriteAllBytes(temp.File("sprites/stage.png"), damageOf(File.ReadAllBytes(Path.Combine(Fixtures, "sprites", "tiny.png"))));
        var log = new RecordingLogSink();

        Sprite? sprite;
        // The sink is attached only around Load, so the single error asserted below comes from
        // loading.
        using (Log.Attach(log))
        {
            sprite = new PngSpriteLoader(new AssetStore(temp.Path)).Load("sprites/stage");
        }

        // The case's description serves as the failure message.
        Assert.True(sprite is null, damage);
        Assert.Contains("sprites/stage.png", Assert.Single(log.Messages(LogLevel.Error)), StringComparison.Ordinal);
    }

    // IHDR's data bytes 8-12 (bit depth, colour type, compression, filter, interlace) of tiny.png,
    // an 8-bit RGBA picture, changed: the loader reads no pixels, so any pairing a decoder takes loads.
    [Theory]
    [InlineData(1, 0, 0, 0, 0, true)]
    [InlineData(16, 0, 0, 0, 0, true)]
    [InlineData(3, 0, 0, 0, 0, false)]
    [InlineData(32, 0, 0, 0, 0, false)]
    [InlineData(8, 2, 0, 0, 0, true)]
    [InlineData(16, 2, 0, 0, 0, true)]
    [InlineData(4, 2, 0, 0, 0, false)]
    [InlineData(1, 3, 0, 0, 0, true)]
    [InlineData(8, 3, 0, 0, 0, true)]
    [InlineData(16, 3, 0, 0, 0, false)]
    [InlineData(16, 4, 0, 0, 0, true)]
    [InlineData(4, 4, 0, 0, 0, false)]
    [InlineData(16, 6, 0, 0, 0, true)]
    [InlineData(1, 6, 0, 0, 0, false)]
    [InlineData(0, 6, 0, 0, 0, false)]
    [InlineData(8, 1, 0, 0, 0, false)]
    [InlineData(8, 5, 0, 0, 0, false)]
    [InlineData(8, 7, 0, 0, 0, false)]
    [InlineData(8, 255, 0, 0, 0, false)]
    [InlineData(8, 6, 1, 0, 0, false)]
    [InlineData(8, 6, 0, 1, 0, false)]
    [InlineData(8, 6, 0, 0, 1, true)]
    [InlineData(8, 6, 0, 0, 2, false)]
    public void A_header_a_decoder_would_refuse_is_refused_with_one_error_line(byte depth, byte colourType, byte compression, byte filter, byte interlace, bool loads)
    {
        var png = File.ReadAllBytes(Path.Combine(Fixtures, "sprites", "tiny.png"));
        // Byte 24 is the header's data start, 16, plus the 8 bytes of width and height; the other
        // four fields follow one byte each.
        png[24] = depth;
        png[25] = colourType;
        png[26] = compression;
        png[27] = filter;
        png[28] = interlace;

        // Which depths pass depends on the colour type: 16 is accepted for types 0, 2, 4 and 6 but
        // refused for 3, while 1 is accepted for 0 and 3 but refused for 6. The pixel data is left
        // as it was.
        var (sprite, errors) = LoadWithNewCrc(png);

        Assert.Equal(loads, sprite is not null);
        Assert.Equal(loads ? 0 : 1, errors.Count);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 0)]
    [InlineData(-1, 2)] // 2^32 - 1 as the file holds it
    [InlineData(int.MinValue, 2)] // 2^31
    public void A_header_without_a_picture_size_is_refused_naming_it(int width, int height)
    {
        var png = File.ReadAllBytes(Path.Combine(Fixtures, "sprites", "tiny.png"));
        // A negative int is only a way to write the bits: -1 is stored as FF FF FF FF, which the
        // message must show as 4294967295, hence the uint casts below.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);

        var (sprite, errors) = LoadWithNewCrc(png);

        Assert.Null(sprite);
        Assert.Equal($"Picture sprites/stage.png cannot be drawn (IHDR gives {(uint)width}x{(uint)height} pixels); it is treated as missing.", Assert.Single(errors));
    }

    [Fact]
    public void A_header_chunk_of_another_length_is_refused()
    {
        var png = File.ReadAllBytes(Path.Combine(Fixtures, "sprites", "tiny.png"));
        // The length field now says 14. After the type and the 13 old data bytes come five zeros:
        // one extra data byte and four places for the checksum, which LoadWithNewCrc fills in. The
        // rest of the file follows from its old offset 33.
        byte[] longer = [.. png[..8], 0, 0, 0, 14, .. png[12..29], 0, 0, 0, 0, 0, .. png[33..]];

        var (sprite, errors) = LoadWithNewCrc(longer, headerLength: 14);

        Assert.Null(sprite);
        Assert.Equal("Picture sprites/stage.png cannot be drawn (an IHDR chunk of 14 bytes); it is treated as missing.", Assert.Single(errors));
    }

    [Theory]
    [InlineData("sprites/missing")]
    [InlineData("sprites/text")]
    [InlineData("sprites/truncated")]
    [InlineData("../outside")]
    [InlineData("sprites/../../outside")]
    public void Missing_broken_or_outside_files_give_no_sprite(string assetPath)
    {
        // Both paths with '..' climb out of the asset folder to the same place, one directly and
        // one by way of sprites.
        Assert.Null(new PngSpriteLoader(new AssetStore(Fixtures)).Load(assetPath));
    }

    [Fact]
    public void A_header_with_a_zero_width_is_not_a_picture()
    {
        var header = File.ReadAllBytes(Path.Combine(Fixtures, "sprites", "tiny.png"));
        // These four bytes are the width; the height keeps its valid value.
        header[16] = header[17] = header[18] = header[19] = 0;

        Assert.False(PngSpriteLoader.TryReadSize(new MemoryStream(header), out _, out _));
    }

    /// <summary>Loads <paramref name="png"/> as sprites/stage after giving its header chunk the CRC of what it now holds.</summary>
    private static (Sprite? Sprite, IReadOnlyList<string> Errors) LoadWithNewCrc(byte[] png, int headerLength = 13)
    {
        // Writes into the caller's array. With the usual 13 data bytes the checksum lies at 29,
        // and with 14 it moves to 30, so headerLength must match the length written in the chunk.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16 + headerLength), PngStructure.Crc(png.AsSpan(12, 4 + headerLength)));
        using var temp = new TempDirectory();
        Directory.CreateDirectory(temp.File("sprites"));
        File.WriteAllBytes(temp.File("sprites/stage.png"), png);
        var log = new RecordingLogSink();
        using (Log.Attach(log))
        {
            // The tuple is filled from left to right, so the messages are read after Load has run,
            // and before the sink is detached and the folder disposed.
            return (new PngSpriteLoader(new AssetStore(temp.Path)).Load("sprites/stage"), log.Messages(LogLevel.Error));
        }
    }

    private static byte[] Changed(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero always changes the byte. No checksum is renewed here,
        // so the chunk no longer matches the one it stores: in the 252-byte file byte 232 lies in
        // IDAT's data.
        copy[at] ^= 0x55;
        return copy;
    }
}
