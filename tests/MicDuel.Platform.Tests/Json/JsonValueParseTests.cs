/*
 * Checks that JsonValue parses text without throwing: a bad text gives false, an empty value and a
 * reason, a good one a value that is read by key. The refusal tests call TryParse or
 * TryParseObject directly. Tests that need a parsed value can go through the Parse helper, which
 * fails the calling test with the parser's reason.
 */
using MicDuel.Platform.Json;

namespace MicDuel.Platform.Tests.Json;

public sealed class JsonValueParseTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\": }")]
    [InlineData("[1, 2")]
    [InlineData("1 2")]
    [InlineData("{} x")]
    [InlineData("nope")]
    [InlineData("{'a': 1}")]
    [InlineData("\"\\ud83c\"")]
    [InlineData("[\"a\", \"b\\udc00c\"]")]
    [InlineData("{\"\\ud83c\": 1}")]
    [InlineData("{\"song\": {\"song\": \"\\ud83c\\u0041\"}}")]
    [InlineData("{\"bpm\": 120, \"bpm\": 90}")]
    [InlineData("{\"bpm\": 120, \"\\u0062pm\": 120}")]
    [InlineData("{\"notes\": [{\"lane\": 1, \"lane\": 2}]}")]
    [InlineData("{\"song\": {\"bpm\": 1}, \"song\": 2}")]
    public void Text_that_is_not_json_fails_with_a_reason_and_no_value(string? text)
    {
        var parsed = JsonValue.TryParse(text, out var value, out var error);

        Assert.False(parsed);
        Assert.True(value.IsEmpty);
        Assert.NotEqual("", error);
    }

    [Theory]
    [InlineData("[1]", "the top level is not an object")]
    [InlineData("7", "the top level is not an object")]
    [InlineData("{", "")]
    public void A_record_that_must_be_an_object_says_what_else_it_is(string text, string reason)
    {
        // "[1]" and "7" are well-formed JSON and fail only for their top level, while "{" already
        // fails as JSON and so gives another reason.
        Assert.False(JsonValue.TryParseObject(text, out var value, out var error));
        Assert.True(value.IsEmpty);
        Assert.NotEqual("", error);
        Assert.StartsWith(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Comments_and_trailing_commas_are_accepted()
    {
        const string text = """
            // chart exported by hand
            { "bpm": 150, /* tempo */ "notes": [1, 2,], }
            """;

        // Passing error as the assertion's message makes a failed run print the parser's reason.
        Assert.True(JsonValue.TryParse(text, out var value, out var error), error);
        Assert.Equal(150, value["bpm"].AsInt());
        Assert.Equal(2, value["notes"].Count);
    }

    /// <summary>
    /// Keys need to be unique only within their own object and are compared by case, so "lane" and
    /// "Lane" can stand side by side.
    /// </summary>
    [Theory]
    [InlineData("[{\"lane\": 1}, {\"lane\": 2}]")]
    [InlineData("{\"lane\": {\"lane\": 1}}")]
    [InlineData("{\"lane\": 1, \"Lane\": 2}")]
    public void A_key_may_come_again_in_another_object_or_another_case(string text)
    {
        Assert.True(JsonValue.TryParse(text, out _, out var error), error);
    }

    [Fact]
    public void An_escaped_surrogate_pair_reads_as_its_one_character()
    {
        Assert.Equal("\U0001F3B5", Parse("{\"\\ud83c\\udfb5\": \"\\ud83c\\udfb5\"}")["\U0001F3B5"].AsString());
    }

    [Fact]
    public void Values_stay_readable_after_the_text_and_the_parse_are_gone()
    {
        // Joined at run time, the text is not an interned literal, so the collection below may
        // reclaim it unless the value itself holds on to it.
        var value = Parse(string.Concat("{\"song\": {\"song\": \"", "Tutorial", "\"}}"));
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal("Tutorial", value["song"]["song"].AsString());
    }

    internal static JsonValue Parse(string text)
    {
        Assert.True(JsonValue.TryParse(text, out var value, out var error), error);
        return value;
    }
}
