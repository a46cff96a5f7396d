using System.Text.Json;
using System.Text.Unicode;

namespace MicDuel.Platform.Json;

/// <summary>
/// Finds what the parser accepts but a reader trips on later, far from its own error handling: a
/// string or key that cannot be read as text (a \u escape of half a surrogate pair without its
/// other half, or bytes that are not UTF-8), and a key given twice in one object (which of the two
/// counts is a guess, and a dictionary built from the object throws on it).
/// </summary>
internal static class JsonTextCheck
{
    /// <summary>Why <paramref name="utf8"/> cannot be read in full, or null when it can (or when the JSON itself is broken, which the parse reports).</summary>
    public static string? FindFault(ReadOnlySpan<byte> utf8, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(utf8, options);

        // The keys met so far in each open object, innermost last; an array or an empty object holds null.
        var keys = new Stack<HashSet<string>?>();
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        keys.Push(null);
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        keys.Pop();
                        break;
                    case JsonTokenType.String when Unreadable(ref reader) is { } unreadable:
                        return unreadable;
                    case JsonTokenType.PropertyName:
                        if (Unreadable(ref reader) is { } unreadableKey)
                        {
                            return unreadableKey;
                        }

                        var seen = keys.Pop() ?? new HashSet<string>(StringComparer.Ordinal);
                        var key = reader.GetString()!;
                        if (!seen.Add(key))
                        {
                            return $"the key \"{key}\" at byte {reader.TokenStartIndex + 1} is given twice in one object";
                        }

                        keys.Push(seen);
                        break;
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }

        return null;
    }

    private static string? Unreadable(ref Utf8JsonReader reader)
    {
        if (!Utf8.IsValid(reader.ValueSpan))
        {
            return $"the string at byte {reader.TokenStartIndex + 1} is not UTF-8 text";
        }

        return reader.ValueIsEscaped && !CanUnescape(ref reader)
            ? $"the string at byte {reader.TokenStartIndex + 1} has an unpaired surrogate escape (half of a \\uD800-\\uDFFF pair)"
            : null;
    }

    private static bool CanUnescape(ref Utf8JsonReader reader)
    {
        try
        {
            _ = reader.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
