namespace MicDuel.Platform.Logging;

/// <summary>Writes information lines to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter output;
    private readonly TextWriter errors;

    /// <summary>Writes to the process's console streams.</summary>
    public ConsoleLogSink()
        : this(Console.Out, Console.Error)
    {
    }

    /// <summary>Writes to the given writers, which the caller keeps owning.</summary>
    public ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        this.output = output;
        this.errors = errors;
    }

    public void Write(LogLevel level, string message)
    {
        var writer = level is LogLevel.Info or LogLevel.Debug ? output : errors;
        LogLine.WriteTo(writer, level, message);
    }
}
