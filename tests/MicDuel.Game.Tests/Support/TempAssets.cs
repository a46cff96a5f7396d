namespace MicDuel.Game.Tests.Support;

/// <summary>A scratch asset folder and data folder for one test, removed afterwards.</summary>
internal sealed class TempAssets : IDisposable
{
    public TempAssets()
    {
        Root = Directory.CreateTempSubdirectory("micduel-test-").FullName;
        AssetRoot = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        DataRoot = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
    }

    public string Root { get; }

    public string AssetRoot { get; }

    public string DataRoot { get; }

    /// <summary>Writes <paramref name="text"/> to assets/<paramref name="relativePath"/>.</summary>
    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(AssetRoot, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
