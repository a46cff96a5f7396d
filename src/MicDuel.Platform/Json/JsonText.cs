using System.Text;
using System.Text.Json;

namespace MicDuel.Platform.Json;

/// <summary>
/// The one way the game parses a JSON document. Whatever cannot be read in full throws
/// <see cref="JsonException"/> here, naming the fault: broken JSON, nesting deeper than the
/// parser's limit, a string that is not text and a key given twice in one object. A reader that
/// catches <see cref="JsonException"/> around the parse so meets no other exception from the text.
/// </summary>
public static class JsonText
{
    /// <summary>Comments and trailing commas allowed, as in the files people edit by hand.</summary>
    public static readonly JsonDocumentOptions HandWritten = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Parses <paramref name="text"/>; the caller disposes the document.</summary>
    /// <exception cref="JsonException">The text cannot be read in full; the message says why.</exception>
    public static JsonDocument Parse(string text, JsonDocumentOptions options = default) =>
        Parse(Encoding.UTF8.GetBytes(text), options);

    /// <summary>Parses the UTF-8 text <paramref name="utf8"/>, which the document goes on using; the caller disposes the document.</summary>
    /// <exception cref="JsonException">The text cannot be read in full; the message says why.</exception>
    public static JsonDocument Parse(ReadOnlyMemory<byte> utf8, JsonDocumentOptions options = default)
    {
        var document = JsonDocument.Parse(utf8, options);
        var fault = JsonTextCheck.FindFault(utf8.Span, new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.CommentHandling,
            MaxDepth = options.MaxDepth,
        });
        if (fault is null)
        {
            return document;
        }

        document.Dispose();
        throw new JsonException(fault);
    }
}
