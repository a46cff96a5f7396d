/*
 * Builds a small asset tree in a temporary directory for the asset store tests. Root is the folder
 * a store is opened on, while Write and Outside resolve from the directory above it, so a path
 * into the assets needs the 'assets/' prefix there.
 */
using MicDuel.Platform.Tests.Support;

namespace MicDuel.Platform.Tests.Assets;

/// <summary>
/// temp/
///   secret.json            outside the asset folder
///   assets/
///     InUISongData/tutorial.json
///     notes/readme.txt
///     both/song.json, both/song.txt
///     sounds/beat.wav
/// </summary>
internal sealed class AssetFixture : IDisposable
{
    private readonly TempDirectory temp = new();

    public AssetFixture()
    {
        Write("secret.json", "{\"secret\": true}");
        Write("assets/InUISongData/tutorial.json", "{\"nameSong\": \"Tutorial\"}");
        Write("assets/notes/readme.txt", "plain");
        // The two files differ in content so that a test can tell which extension won.
        Write("assets/both/song.json", "json");
        Write("assets/both/song.txt", "txt");
        Directory.CreateDirectory(temp.File("assets/sounds"));
        File.WriteAllBytes(temp.File("assets/sounds/beat.wav"), [0, 1, 2, 255]);
    }

    public string Root => temp.File("assets");

    public string Outside(string relative) => temp.File(relative);

    public void Write(string relative, string text)
    {
        var path = temp.File(relative);
        // Creates missing parent folders, so callers can write to any depth.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose() => temp.Dispose();
}
