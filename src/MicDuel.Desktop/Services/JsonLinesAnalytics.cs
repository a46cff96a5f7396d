using System.Globalization;
using System.Text.Json.Nodes;
using MicDuel.Game.Ads;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Services;

/// <summary>
/// The desktop's analytics: every event appended as one JSON line, with its parameters, to a file
/// in the data directory, and logged. The installation id stands in for the service's instance id.
/// </summary>
internal sealed class JsonLinesAnalytics(string path, string installationId) : IAnalytics
{
    public void LogEvent(string name) => Write(name, [], attribution: false);

    public bool LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Write(name, parameters, attribution: false);

    public Task<string> GetAnalyticsInstanceIdAsync() => Task.FromResult(installationId);

    /// <summary>Appends one event of the attribution service, marked as such.</summary>
    public bool LogAttribution(string name, IReadOnlyDictionary<string, string> values) =>
        Write(name, [.. values.Select(v => AnalyticsParameter.Of(v.Key, v.Value))], attribution: true);

    private bool Write(string name, IReadOnlyList<AnalyticsParameter> parameters, bool attribution)
    {
        Log.Info($"{(attribution ? "Attribution" : "Analytics")} event {name}");
        var line = new JsonObject
        {
            ["event"] = name,
            ["time"] = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
        };
        if (attribution)
        {
            line["attribution"] = true;
        }

        if (parameters.Count > 0)
        {
            var values = new JsonObject();
            foreach (var parameter in parameters)
            {
                values[parameter.Name] = parameter.Number is { } number ? JsonValue.Create(number) : JsonValue.Create(parameter.Text);
            }

            line["parameters"] = values;
        }

        try
        {
            File.AppendAllText(path, line.ToJsonString() + "\n");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics event {name} could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
