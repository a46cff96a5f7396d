using System.Text.Json;
using MicDuel.Game.Ads;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Services;

/// <summary>The desktop's analytics: every event appended as one JSON line to a file in the data directory, and logged.</summary>
internal sealed class JsonLinesAnalytics(string path) : IAnalytics
{
    public void LogEvent(string name)
    {
        Log.Info($"Analytics event {name}");
        var line = JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["event"] = name,
            ["time"] = DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture),
        });
        try
        {
            File.AppendAllText(path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event {name} could not be written to {path}: {e.Message}");
        }
    }
}
