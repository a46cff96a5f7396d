/*
 * Checks which JSON texts JsonText.Parse refuses and how it reports them. Each row of Unreadable
 * is parsed as raw bytes and must raise a JsonException whose message contains the row's reason.
 * The other test parses with JsonText.HandWritten and reads the values back out of the document.
 */
using System.Text;
using System.Text.Json;
using MicDuel.Platform.Json;

namespace MicDuel.Platform.Tests.Json;

public sealed class JsonTextTests
{
    /// <summary>Texts the parser alone takes or throws on with other exceptions than its own, and a part of the reason each gives.</summary>
    public static TheoryData<byte[], string> Unreadable => new()
    {
        { Encoding.UTF8.GetBytes("""{"a": 1, "a": 2}"""), "the key \"a\" at byte 10 is given twice" },
        { Encoding.UTF8.GetBytes("""{"a": {"b": 1}, "\u0061": 2}"""), "the key \"a\"" },
        { Encoding.UTF8.GetBytes("""{"\ud800": 1}"""), "unpaired surrogate" },
        { Encoding.UTF8.GetBytes("""["\udfff"]"""), "unpaired surrogate" },
        { [(byte)'"', 0xC3, (byte)'"'], "not UTF-8" },
        { Encoding.UTF8.GetBytes(new string('[', 65) + new string(']', 65)), "depth" },
        { Encoding.UTF8.GetBytes("{"), "" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void What_cannot_be_read_in_full_throws_only_a_json_exception_that_says_why(byte[] text, string reason)
    {
        // ThrowsAny also takes types derived from JsonException, such as the one the
        // System.Text.Json reader throws. Dispose releases the document should a text be parsed
        // after all.
        var error = Assert.ThrowsAny<JsonException>(() => JsonText.Parse(text).Dispose());

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hand_written_text_keeps_its_comments_and_trailing_commas_and_its_paired_escapes()
    {
        using var document = JsonText.Parse("""
            // kept by hand
            { "title": "\ud83c\udfb5", "lanes": [1, 2,], }
            """, JsonText.HandWritten);

        Assert.Equal("\U0001F3B5", document.RootElement.GetProperty("title").GetString());
        Assert.Equal(2, document.RootElement.GetProperty("lanes").GetArrayLength());
    }
}
