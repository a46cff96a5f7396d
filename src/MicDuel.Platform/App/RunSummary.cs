using System.Text.Json.Nodes;

namespace MicDuel.Platform.App;

/// <summary>
/// The one-line JSON report of a headless run. The host writes its frame figures; components that
/// implement <see cref="IRunSummaryContributor"/> add their own fields.
/// </summary>
public sealed class RunSummary
{
    private readonly JsonObject fields = [];

    /// <summary>Sets a field, replacing an earlier value of the same name; fields keep the order they were first set in.</summary>
    public void Set(string name, JsonNode? value) => fields[name] = value;

    public JsonNode? this[string name] => fields[name];

    /// <summary>The summary as one line of JSON.</summary>
    public string ToJsonLine() => fields.ToJsonString();
}
