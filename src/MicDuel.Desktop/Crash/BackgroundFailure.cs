namespace MicDuel.Desktop.Crash;

/// <summary>An exception of another thread or of a task, rethrown on the main thread so that one path reports every crash.</summary>
internal sealed class BackgroundFailure(string message, Exception inner) : Exception(message, inner);
