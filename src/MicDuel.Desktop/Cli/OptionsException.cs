namespace MicDuel.Desktop.Cli;

/// <summary>A command line that cannot be run; the message says what is wrong, in one line.</summary>
internal sealed class OptionsException(string message) : Exception(message);
