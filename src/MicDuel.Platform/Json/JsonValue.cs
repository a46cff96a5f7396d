using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace MicDuel.Platform.Json;

/// <summary>
/// A lenient view of one JSON value. Indexing never throws: a missing key, an index out of range or
/// indexing a value of the wrong kind gives the empty value, which converts to 0, 0f, false and "".
/// The value keeps the parsed text alive itself, so it stays valid as long as it is held; it needs
/// no disposing.
/// </summary>
public readonly struct JsonValue
{
    private static readonly JsonReaderOptions ReaderOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly JsonElement element;

    private JsonValue(JsonElement element) => this.element = element;

    /// <summary>True for the value of a missing key or element (not for a JSON null).</summary>
    public bool IsEmpty => element.ValueKind == JsonValueKind.Undefined;

    public bool IsNull => element.ValueKind == JsonValueKind.Null;

    public bool IsObject => element.ValueKind == JsonValueKind.Object;

    public bool IsArray => element.ValueKind == JsonValueKind.Array;

    public bool IsNumber => element.ValueKind == JsonValueKind.Number;

    public bool IsString => element.ValueKind == JsonValueKind.String;

    /// <summary>Number of elements of an array; 0 for every other kind.</summary>
    public int Count => IsArray ? element.GetArrayLength() : 0;

    /// <summary>The member <paramref name="key"/> of an object (case-sensitive), else the empty value.</summary>
    public JsonValue this[string key] =>
        IsObject && element.TryGetProperty(key, out var member) ? new JsonValue(member) : default;

    /// <summary>
    /// The element at <paramref name="index"/> (from 0) of an array, else the empty value. In an
    /// array of arrays or objects this walks from the first element, so visit every element with
    /// <c>foreach</c> rather than by index.
    /// </summary>
    public JsonValue this[int index] =>
        index >= 0 && index < Count ? new JsonValue(element[index]) : default;

    /// <summary>
    /// Parses <paramref name="text"/> as one JSON value; comments and trailing commas are allowed.
    /// Never throws: for anything else, including a string that cannot be read as text or a key given twice in one object, returns
    /// false with the empty value and a readable reason.
    /// </summary>
    public static bool TryParse(string? text, out JsonValue value, out string error)
    {
        value = default;
        if (text is null)
        {
            error = "no text to parse";
            return false;
        }

        // The parse copies what it keeps, so the UTF-8 form is only lent for it.
        var buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            var utf8 = buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer));
            return TryParse(utf8, out value, out error);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>As <see cref="TryParse(string?, out JsonValue, out string)"/>, and false with a reason for a value that is not an object.</summary>
    public static bool TryParseObject(string? text, out JsonValue value, out string error)
    {
        if (!TryParse(text, out value, out error))
        {
            return false;
        }

        if (value.IsObject)
        {
            return true;
        }

        value = default;
        error = "the top level is not an object";
        return false;
    }

    private static bool TryParse(ReadOnlySpan<byte> utf8, out JsonValue value, out string error)
    {
        value = default;
        try
        {
            var reader = new Utf8JsonReader(utf8, ReaderOptions);

            // ParseValue copies into a document that needs no disposing.
            var root = JsonElement.ParseValue(ref reader);
            if (reader.Read())
            {
                error = $"unexpected text after the JSON value at byte {reader.TokenStartIndex + 1}";
                return false;
            }

            if (JsonTextCheck.FindFault(utf8, ReaderOptions) is { } unreadable)
            {
                error = unreadable;
                return false;
            }

            value = new JsonValue(root);
            error = "";
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// The value as a 32-bit integer. A number with a fraction is truncated toward zero and one
    /// beyond the int range saturates at <see cref="int.MinValue"/> or <see cref="int.MaxValue"/>;
    /// a string holding a number converts by the same rules; true is 1; everything else is 0.
    /// </summary>
    public int AsInt()
    {
        if (IsNumber && element.TryGetInt32(out var exact))
        {
            return exact;
        }

        var number = AsDouble();
        return number switch
        {
            >= int.MaxValue => int.MaxValue,
            <= int.MinValue => int.MinValue,
            _ => (int)number,
        };
    }

    /// <summary>
    /// The value as a 32-bit float, rounded to the nearest float. A number beyond the float range
    /// gives positive or negative infinity, which callers test with <see cref="float.IsFinite"/>; a
    /// string holding a number converts the same way; true is 1; everything else is 0.
    /// </summary>
    public float AsFloat()
    {
        if (IsNumber && element.TryGetSingle(out var exact))
        {
            return exact;
        }

        return ParseText() is { } text && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && !float.IsNaN(parsed)
            ? parsed
            : (float)AsDouble();
    }

    /// <summary>
    /// True for JSON true, a non-zero number, and a string that reads "true" (any case) or a
    /// non-zero number; false for everything else.
    /// </summary>
    public bool AsBool() => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.String when bool.TryParse(element.GetString(), out var flag) => flag,
        _ => AsDouble() != 0,
    };

    /// <summary>
    /// The text of a string; a number as written in the JSON; "true" or "false"; "" for the empty
    /// value, null, objects and arrays.
    /// </summary>
    public string AsString() => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString() ?? "",
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => "",
    };

    /// <summary>Enumerates the elements of an array in order; nothing for other kinds. Does not allocate.</summary>
    public JsonArrayEnumerator GetEnumerator() => IsArray ? new JsonArrayEnumerator(element.EnumerateArray()) : default;

    /// <summary>The JSON text of the value; "" for the empty value.</summary>
    public override string ToString() => IsEmpty ? "" : element.GetRawText();

    internal static JsonValue From(JsonElement element) => new(element);

    private string? ParseText() => element.ValueKind switch
    {
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.String => element.GetString(),
        _ => null,
    };

    private double AsDouble()
    {
        if (IsNumber && element.TryGetDouble(out var exact))
        {
            return exact;
        }

        if (element.ValueKind == JsonValueKind.True)
        {
            return 1;
        }

        return ParseText() is { } text && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && !double.IsNaN(parsed)
            ? parsed
            : 0;
    }
}
