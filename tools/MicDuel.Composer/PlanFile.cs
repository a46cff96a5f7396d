/*
 * Deserializes the song plans that the composer's run loops over.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace MicDuel.Composer;

/// <summary>Reads a file of song plans in the form of songs.json.</summary>
public static class PlanFile
{
    /// <summary>
    /// Duets is written by camel-case name, so "lastChorus" reads as Duets.LastChorus.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter<Duets>(JsonNamingPolicy.CamelCase) },
    };

    /// <summary>
    /// A null document or null Songs throws InvalidDataException; malformed JSON throws
    /// JsonException earlier.
    /// </summary>
    public static IReadOnlyList<SongPlan> Read(string path) =>
        JsonSerializer.Deserialize<SongList>(File.ReadAllText(path), Options)?.Songs
        ?? throw new InvalidDataException($"{path} holds no songs.");
}
