namespace MicDuel.Platform.Files;

/// <summary>A data file refused for what it is: a FIFO, a device or a folder stands in its place, or a link leads to one.</summary>
public sealed class NotRegularFileException(string path)
    : IOException($"'{path}' is not a regular file (a pipe, a device or a folder stands there)");
