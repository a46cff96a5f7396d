using System.Text;

namespace MicDuel.Platform.Tests.Support;

/// <summary>
/// The damaged and hostile forms a data file can take, made from a good sample of its kind: cut
/// short, random bytes, a good one beyond a size limit, nested 10,000 deep, empty, and the kind's own wrong
/// types and non-finite numbers.
/// </summary>
internal static class HostileContent
{
    /// <summary>The forms that every kind gets; a kind adds its wrong-type and non-finite samples itself.</summary>
    public static readonly string[] Forms = ["truncated", "binary", "huge", "nested", "empty"];

    public static byte[] Make(string form, string sample, long sizeLimit) => form switch
    {
        "truncated" => Encoding.UTF8.GetBytes(sample[..(sample.Length / 2)]),
        "binary" => Binary(4096),
        "huge" => Huge(sample, sizeLimit + 1),
        "nested" => Encoding.ASCII.GetBytes(new string('[', 10_000) + new string(']', 10_000)),
        "empty" => [],
        _ => throw new ArgumentOutOfRangeException(nameof(form), form, "no such form"),
    };

    /// <summary>Seeded random bytes, with no valid text or file signature at their start.</summary>
    public static byte[] Binary(int length)
    {
        var bytes = new byte[length];
        new Random(22).NextBytes(bytes);
        bytes[0] = 0xFE;
        return bytes;
    }

    // The good sample followed by spaces, so that only its size is wrong.
    private static byte[] Huge(string sample, long length)
    {
        var bytes = new byte[length];
        Array.Fill(bytes, (byte)' ');
        Encoding.UTF8.GetBytes(sample, bytes);
        return bytes;
    }
}
