using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MicDuel.Platform.Tests.Support;

/// <summary>
/// The damaged and hostile forms a data file can take, made from a good sample of its kind: cut
/// short, random bytes, a good one beyond a size limit, nested 10,000 deep, empty, with its first key
/// given twice, with a key and a string of half a surrogate pair, and the kind's own wrong types and
/// non-finite numbers.
/// </summary>
internal static class HostileContent
{
    /// <summary>The forms that every kind gets; a kind adds its wrong-type and non-finite samples itself.</summary>
    public static readonly string[] Forms = ["truncated", "binary", "huge", "nested", "empty", "duplicate key", "unpaired surrogate"];

    public static byte[] Make(string form, string sample, long sizeLimit) => form switch
    {
        "truncated" => Encoding.UTF8.GetBytes(sample[..(sample.Length / 2)]),
        "binary" => Binary(4096),
        "huge" => Huge(sample, sizeLimit + 1),
        "nested" => Encoding.ASCII.GetBytes(new string('[', 10_000) + new string(']', 10_000)),
        "empty" => [],
        "duplicate key" => Encoding.UTF8.GetBytes(Prepend(FirstMember(sample), sample)),
        "unpaired surrogate" => Encoding.UTF8.GetBytes(Prepend("\"\\ud800\": \"\\ud800\"", sample)),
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

    // The sample's first member, as written, so that the copy means the same as the original.
    private static string FirstMember(string sample)
    {
        var root = JsonNode.Parse(sample, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!.AsObject();
        var (name, value) = root.First();
        return $"{JsonSerializer.Serialize(name)}: {value?.ToJsonString() ?? "null"}";
    }

    // A member put first into the sample's top-level object.
    private static string Prepend(string member, string sample)
    {
        var start = sample.IndexOf('{', StringComparison.Ordinal);
        return string.Concat(sample.AsSpan(0, start + 1), member, ",", sample.AsSpan(start + 1));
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
