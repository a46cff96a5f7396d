/*
 * Tables of JSON text and expected results for the four conversions of a JSON value. Each row is
 * parsed by JsonValueParseTests.Parse, which fails the test if the text is not accepted, so what
 * remains to compare is the conversion. A kind that does not fit gives zero, false or empty text
 * and no exception.
 */
namespace MicDuel.Platform.Tests.Json;

public sealed class JsonValueConversionTests
{
    /// <summary>
    /// The fraction is cut towards zero, so -5.9 gives -5 and not -6. 2147483648 is one above the
    /// largest int and stays at that limit, as does 1e400, which is beyond even a double. Quoted
    /// numbers follow the same rule: "-3.7" gives -3.
    /// </summary>
    [Theory]
    [InlineData("5", 5)]
    [InlineData("-7", -7)]
    [InlineData("5.9", 5)]
    [InlineData("-5.9", -5)]
    [InlineData("2.0", 2)]
    [InlineData("1e3", 1000)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2147483648", int.MaxValue)]
    [InlineData("1e10", int.MaxValue)]
    [InlineData("-1e10", int.MinValue)]
    [InlineData("1e400", int.MaxValue)]
    [InlineData("\"5\"", 5)]
    [InlineData("\"-3.7\"", -3)]
    [InlineData("\"five\"", 0)]
    [InlineData("true", 1)]
    [InlineData("false", 0)]
    [InlineData("null", 0)]
    [InlineData("[1]", 0)]
    [InlineData("{}", 0)]
    public void AsInt_truncates_saturates_and_reads_numeric_text(string json, int expected)
    {
        Assert.Equal(expected, JsonValueParseTests.Parse(json).AsInt());
    }

    /// <summary>
    /// 16777217 is 2^24 + 1, halfway between two floats, and goes to the even one, 16777216. 1e39
    /// is above the largest float, about 3.4e38, and becomes infinity, where AsInt would stop at
    /// its limit.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("0.1", 0.1f)]
    [InlineData("-250", -250f)]
    [InlineData("16777217", 16777216f)]
    [InlineData("1e39", float.PositiveInfinity)]
    [InlineData("-1e39", float.NegativeInfinity)]
    [InlineData("1e400", float.PositiveInfinity)]
    [InlineData("\"2.5\"", 2.5f)]
    [InlineData("\"NaN\"", 0f)]
    [InlineData("\"x\"", 0f)]
    [InlineData("true", 1f)]
    [InlineData("false", 0f)]
    [InlineData("[]", 0f)]
    public void AsFloat_rounds_to_the_nearest_float_and_overflows_to_infinity(string json, float expected)
    {
        Assert.Equal(expected, JsonValueParseTests.Parse(json).AsFloat());
    }

    /// <summary>
    /// 0.5 is true, so the number is not cut to an int first, which would make it 0. Text counts as
    /// true for "True" and "1" but not for "yes".
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("0.5", true)]
    [InlineData("\"True\"", true)]
    [InlineData("\"false\"", false)]
    [InlineData("\"1\"", true)]
    [InlineData("\"yes\"", false)]
    [InlineData("null", false)]
    [InlineData("{}", false)]
    public void AsBool_is_true_for_true_and_non_zero_numbers(string json, bool expected)
    {
        Assert.Equal(expected, JsonValueParseTests.Parse(json).AsBool());
    }

    [Theory]
    [InlineData("\"Best\\u0046riend\"", "BestFriend")]
    [InlineData("1.50", "1.50")]
    [InlineData("true", "true")]
    [InlineData("false", "false")]
    [InlineData("null", "")]
    [InlineData("[\"a\"]", "")]
    [InlineData("{\"a\": 1}", "")]
    public void AsString_gives_text_numbers_as_written_and_nothing_for_containers(string json, string expected)
    {
        Assert.Equal(expected, JsonValueParseTests.Parse(json).AsString());
    }
}
