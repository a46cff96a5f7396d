/*
 * Writes a two-picture icon to a temporary folder of its own, then reads the raw bytes back to
 * check the header count, the directory entries and the total length.
 */
using System.Buffers.Binary;
using MicDuel.Art.Raster;

namespace MicDuel.Art.Tests.Raster;

public sealed class IcoFileTests
{
    [Fact]
    public void Each_entry_gives_its_size_with_256_as_0_and_points_at_its_own_picture()
    {
        var path = Path.Combine(Path.GetTempPath(), $"micduel-ico-{Guid.NewGuid():N}", "icon.ico");
        byte[] big = [0x89, (byte)'P', 1, 2, 3];
        byte[] small = [0x89, (byte)'P', 9];
        try
        {
            IcoFile.Write(path, [(256, big), (16, small)]);
            var file = File.ReadAllBytes(path);

            Assert.Equal(2, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)));
            // A width is stored in one byte, which cannot hold 256, so that entry reads 0.
            // Pictures of different lengths expose a wrong offset or length.
            Assert.Equal([(0, big), (16, small)], new[] { Entry(file, 0), Entry(file, 1) });
            Assert.Equal(6 + (2 * 16) + big.Length + small.Length, file.Length);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    private static (int Width, byte[] Picture) Entry(byte[] file, int index)
    {
        // A 6-byte header comes first, then 16 bytes per entry: width at 0, picture length at 8,
        // offset from the file's start at 12.
        var entry = file.AsSpan(6 + (16 * index), 16);
        var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
        var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
        return (entry[0], file[offset..(offset + length)]);
    }
}
