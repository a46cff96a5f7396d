using System.Text.Json;
using System.Text.Unicode;

namespace MicDuel.Platform.Json;

/// <summary>
/// Finds a string or key that cannot be read as text: a \u escape of half a surrogate pair without
/// its other half, or bytes that are not UTF-8. The parser accepts both and only throws once the
/// string is read, far from a reader's own error handling, so readers check for them as they parse.
/// </summary>
internal static class JsonStringCheck
{
    /// <summary>Why <paramref name="utf8"/> holds a string that cannot be read, or null when every one can (or when the JSON itself is broken, which the parse reports).</summary>
    public static string? FindUnreadableString(ReadOnlySpan<byte> utf8, JsonReaderOptions options)
    {
        var reader = new Utf8JsonReader(utf8, options);
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName))
                {
                    continue;
                }

                if (!Utf8.IsValid(reader.ValueSpan))
                {
                    return $"the string at byte {reader.TokenStartIndex + 1} is not UTF-8 text";
                }

                if (reader.ValueIsEscaped && !CanUnescape(ref reader))
                {
                    return $"the string at byte {reader.TokenStartIndex + 1} has an unpaired surrogate escape (half of a \\uD800-\\uDFFF pair)";
                }
            }
        }
        catch (JsonException)
        {
            return null;
        }

        return null;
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
