using System.Globalization;
using System.Text;
using System.Text.Json;
using MicDuel.Game.Ads;
using MicDuel.Platform.Logging;

namespace MicDuel.Desktop.Services;

/// <summary>
/// The desktop's analytics: every event appended as one JSON line to a file in the data directory,
/// and logged. While the file cannot be written (a full disk, a read-only folder) the events wait
/// in memory, up to <see cref="MaxWaiting"/> (the oldest go first beyond that), with one warning
/// for the run of failures; the file is tried again with an event <see cref="RetryAfter"/> later,
/// and at <see cref="Flush"/>.
/// </summary>
internal sealed class JsonLinesAnalytics : IAnalytics
{
    public const int MaxWaiting = 1000;

    public static readonly TimeSpan RetryAfter = FileLogSink.RetryAfter;

    private readonly string path;
    private readonly TimeProvider time;
    private readonly Func<string, Stream> open;
    private readonly Queue<string> waiting = new();
    private bool failing;
    private DateTimeOffset retryAt;
    private int dropped;

    public JsonLinesAnalytics(string path)
        : this(path, TimeProvider.System, OpenForAppend)
    {
    }

    /// <summary>As the public constructor, with the clock and the file opening (which tests replace) given.</summary>
    internal JsonLinesAnalytics(string path, TimeProvider time, Func<string, Stream> open)
    {
        this.path = path;
        this.time = time;
        this.open = open;
    }

    public void LogEvent(string name)
    {
        Log.Info($"Analytics event {name}");
        waiting.Enqueue(JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["event"] = name,
            ["time"] = time.GetUtcNow().UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
        }));
        if (waiting.Count > MaxWaiting)
        {
            waiting.Dequeue();
            dropped++;
        }

        if (!failing || time.GetUtcNow() >= retryAt)
        {
            Flush();
        }
    }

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

        try
        {
            using (var stream = open(path))
            {
                // One write: a full disk takes all of it or none, so no event is written twice.
                stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
            }

            if (failing)
            {
                var lost = dropped == 0 ? string.Empty : $"; {dropped} older ones beyond the {MaxWaiting} kept were lost";
                Log.Info($"Analytics events are written to {path} again: {waiting.Count} kept while it could not be{lost}");
            }

            waiting.Clear();
            failing = false;
            dropped = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failing)
            {
                Log.Warning($"Analytics events cannot be written to {path} ({e.Message}); they are kept in memory, up to {MaxWaiting}, and the file is tried again every {RetryAfter.TotalSeconds:0} s.");
            }

            failing = true;
            retryAt = time.GetUtcNow() + RetryAfter;
        }
    }

    private static FileStream OpenForAppend(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.Read);
}
