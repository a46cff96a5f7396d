using System.Text.Json;

namespace MicDuel.Platform.Json;

/// <summary>Walks the elements of a JSON array for <c>foreach</c> over a <see cref="JsonValue"/>.</summary>
public struct JsonArrayEnumerator
{
    private readonly bool isArray;
    private JsonElement.ArrayEnumerator inner;

    internal JsonArrayEnumerator(JsonElement.ArrayEnumerator inner)
    {
        this.inner = inner;
        isArray = true;
    }

    public readonly JsonValue Current => isArray ? JsonValue.From(inner.Current) : default;

    public bool MoveNext() => isArray && inner.MoveNext();
}
