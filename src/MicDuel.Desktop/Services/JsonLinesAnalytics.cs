using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using MicDuel.Game.Ads;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Services;

/// <summary>
/// The desktop's analytics: every event appended as one JSON line, with its parameters, to a file
/// in the data directory, and logged. The installation id stands in for the service's instance id.
/// While the file cannot be written (a full disk, a read-only folder) plain and attribution events
/// wait in memory, up to <see cref="MaxWaiting"/> (the oldest go first beyond that), with one
/// warning for the run of failures; the file is tried again with an event <see cref="RetryAfter"/>
/// later, and at <see cref="Flush"/>. An event with parameters answers whether it was written and
/// does not wait: its caller keeps what it reports for the next time, so that nothing counts twice.
/// </summary>
internal sealed class JsonLinesAnalytics : IAnalytics
{
    public const int MaxWaiting = 1000;

    public static readonly TimeSpan RetryAfter = FileLogSink.RetryAfter;

    private readonly string path;
    private readonly string installationId;
    private readonly TimeProvider time;
    private readonly Func<string, Stream> open;
    private readonly Queue<string> waiting = new();
    private bool failing;
    private DateTimeOffset retryAt;
    private int dropped;

    public JsonLinesAnalytics(string path, string installationId)
        : this(path, installationId, TimeProvider.System, UnixFileOpener.System.OpenAppend)
    {
    }

    /// <summary>As the public constructor, with the clock and the file opening (which tests replace) given.</summary>
    internal JsonLinesAnalytics(string path, string installationId, TimeProvider time, Func<string, Stream> open)
    {
        this.path = path;
        this.installationId = installationId;
        this.time = time;
        this.open = open;
    }

    public void LogEvent(string name) => Keep(Line(name, [], attribution: false));

    public bool LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var line = Line(name, parameters, attribution: false);
        if (failing && time.GetUtcNow() < retryAt)
        {
            return false;
        }

        Flush();
        return !failing && TryWrite(line + "\n");
    }

    public Task<string> GetAnalyticsInstanceIdAsync() => Task.FromResult(installationId);

    /// <summary>Appends one event of the attribution service, marked as such.</summary>
    public bool LogAttribution(string name, IReadOnlyDictionary<string, string> values) =>
        Keep(Line(name, [.. values.Select(v => AnalyticsParameter.Of(v.Key, v.Value))], attribution: true));

    /// <summary>Writes the waiting events now, whenever the last try failed; the host calls it at exit.</summary>
    public void Flush()
    {
        if (waiting.Count == 0)
        {
            return;
        }

        var text = new StringBuilder();
        foreach (var line in waiting)
        {
            text.Append(line).Append('\n');
        }

        var wasFailing = failing;
        if (!TryWrite(text.ToString()))
        {
            return;
        }

        if (wasFailing)
        {
            var lost = dropped == 0 ? string.Empty : $"; {dropped} older ones beyond the {MaxWaiting} kept were lost";
            Log.Info($"Analytics events are written to {path} again: {waiting.Count} kept while it could not be{lost}");
        }

        waiting.Clear();
        dropped = 0;
    }

    private bool TryWrite(string text)
    {
        try
        {
            using (var stream = open(path))
            {
                // One write: a full disk takes all of it or none, so no event is written twice.
                stream.Write(Encoding.UTF8.GetBytes(text));
            }

            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                Log.Warning($"Analytics events cannot be written to {path} ({e.Message}); they are kept in memory, up to {MaxWaiting}, and the file is tried again every {RetryAfter.TotalSeconds:0} s.");
            }

            failing = true;
            retryAt = time.GetUtcNow() + RetryAfter;
            return false;
        }
    }

    private bool Keep(string line)
    {
        waiting.Enqueue(line);
        if (waiting.Count > MaxWaiting)
        {
            waiting.Dequeue();
            dropped++;
        }

        if (!failing || time.GetUtcNow() >= retryAt)
        {
            Flush();
        }

        return !failing;
    }

    private string Line(string name, IReadOnlyList<AnalyticsParameter> parameters, bool attribution)
    {
        Log.Info($"{(attribution ? "Attribution" : "Analytics")} event {name}");
        var line = new JsonObject
        {
            ["event"] = name,
            ["time"] = time.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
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

        return line.ToJsonString();
    }
}
