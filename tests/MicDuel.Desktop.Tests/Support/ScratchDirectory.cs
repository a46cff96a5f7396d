/*
 * Names a directory under the system's temporary path with a new GUID, so tests running side by
 * side do not share files.
 */
namespace MicDuel.Desktop.Tests.Support;

/// <summary>A fresh directory for one test's files, removed afterwards.</summary>
internal sealed class ScratchDirectory : IDisposable
{
    /// <summary>
    /// Property initialisers run before the constructor body, so Path already has its value here.
    /// </summary>
    public ScratchDirectory() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"micduel-{Guid.NewGuid():N}");

    /// <summary>
    /// Only joins the path; the caller creates the file.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
