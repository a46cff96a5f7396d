namespace MicDuel.Desktop.Input;

/// <summary>Where the files dropped on the window come from: the window itself, or a test.</summary>
internal interface IFileDropSource
{
    /// <summary>The full paths dropped since the last call, none when nothing was.</summary>
    IReadOnlyList<string> TakeDropped();
}
