using System.Text.Json;

namespace MicDuel.Composer;

/// <summary>Reads a file of song plans in the form of songs.json.</summary>
public static class PlanFile
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public static IReadOnlyList<SongPlan> Read(string path) =>
        JsonSerializer.Deserialize<SongList>(File.ReadAllText(path), Options)?.Songs
        ?? throw new InvalidDataException($"{path} holds no songs.");
}
