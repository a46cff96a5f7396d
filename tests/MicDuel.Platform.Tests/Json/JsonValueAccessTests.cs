/*
 * Checks reading from a parsed JSON value: lookups by key and position, enumeration, and the
 * difference between an absent value and a JSON null. The lookups chain without checks in between,
 * because a failed one gives an empty value that can be asked again and converts to zero, false or
 * empty text. Parsing goes through JsonValueParseTests.Parse, which fails the test on bad text.
 */
using MicDuel.Platform.Json;

namespace MicDuel.Platform.Tests.Json;

public sealed class JsonValueAccessTests
{
    /// <summary>
    /// The gaps are used by the tests: the second section has no mustHitSection, and the first note
    /// entry has two elements where the other has three.
    /// </summary>
    private const string Chart = """
        {
          "bpm": 120,
          "song": {
            "speed": 2.4,
            "notes": [
              { "mustHitSection": true, "sectionNotes": [[1200, 2], [1500.5, 5, 300]] },
              { "sectionNotes": [] }
            ]
          }
        }
        """;

    public static TheoryData<string> MissingPaths => new()
    {
        "missing key",
        "key of an array",
        "index of an object",
        "index past the end",
        "negative index",
        "key of a number",
        "element past the end of a note entry",
    };

    [Theory]
    [MemberData(nameof(MissingPaths))]
    public void Missing_or_mismatched_lookups_give_the_empty_value_that_converts_to_zero(string path)
    {
        var chart = JsonValueParseTests.Parse(Chart);
        var notes = chart["song"]["notes"];
        // Names in MissingPaths select the arms. The last name has no arm of its own and falls to
        // the default, where entry [1200, 2] has indexes 0 and 1, so index 2 is past its end. A
        // new name without an arm would repeat that case unnoticed.
        var value = path switch
        {
            "missing key" => chart["sections"],
            "key of an array" => notes["mustHitSection"],
            "index of an object" => chart[0],
            "index past the end" => notes[2],
            "negative index" => notes[-1],
            "key of a number" => chart["bpm"]["x"]["y"],
            _ => notes[0]["sectionNotes"][0][2],
        };

        Assert.True(value.IsEmpty);
        Assert.Equal(0, value.AsInt());
        Assert.Equal(0f, value.AsFloat());
        Assert.False(value.AsBool());
        Assert.Equal("", value.AsString());
        Assert.Equal(0, value.Count);
    }

    [Fact]
    public void Lookups_reach_nested_values_by_key_and_position()
    {
        var chart = JsonValueParseTests.Parse(Chart);
        var sections = chart["song"]["notes"];

        Assert.Equal(120, chart["bpm"].AsInt());
        Assert.Equal(2.4f, chart["song"]["speed"].AsFloat());
        Assert.True(sections[0]["mustHitSection"].AsBool());
        // The key is absent here, and the empty value reads as false.
        Assert.False(sections[1]["mustHitSection"].AsBool());
        Assert.Equal(1500.5f, sections[0]["sectionNotes"][1][0].AsFloat());
        Assert.Equal(300f, sections[0]["sectionNotes"][1][2].AsFloat());
        Assert.Equal(0, sections[1]["sectionNotes"].Count);
    }

    [Fact]
    public void Enumeration_yields_array_elements_in_order_and_nothing_for_other_kinds()
    {
        var value = JsonValueParseTests.Parse("""{ "a": [3, "x", [1]], "o": { "k": 1 } }""");

        var seen = new List<string>();
        foreach (var element in value["a"])
        {
            // ToString gives JSON text, so the string keeps its quotes; AsString would give a bare
            // x.
            seen.Add(element.ToString());
        }

        Assert.Equal(["3", "\"x\"", "[1]"], seen);
        Assert.Equal(3, value["a"].Count);
        Assert.Empty(Elements(value["o"]));
        Assert.Empty(Elements(value["missing"]));
        // Count is for array elements: the object has one member and still counts 0.
        Assert.Equal(0, value["o"].Count);
    }

    [Fact]
    public void Json_null_is_not_the_empty_value_but_converts_like_it()
    {
        var value = JsonValueParseTests.Parse("""{ "n": null }""")["n"];

        Assert.True(value.IsNull);
        // This is the way to tell a key written with null from a key that is absent; the
        // conversions below give the same for both.
        Assert.False(value.IsEmpty);
        Assert.Equal(0, value.AsInt());
        Assert.Equal("", value.AsString());
    }

    private static List<JsonValue> Elements(JsonValue value)
    {
        var list = new List<JsonValue>();
        // Goes through foreach as a caller would, so a value that yields nothing ends as an empty
        // list.
        foreach (var element in value)
        {
            list.Add(element);
        }

        return list;
    }
}
