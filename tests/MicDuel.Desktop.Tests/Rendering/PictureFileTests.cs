/*
 * Feeds PictureFile.TryDecode a whole picture, a truncated one, patterned bytes and an empty file,
 * each written to a scratch file first. Only the whole one may yield an image.
 */
using MicDuel.Desktop.Rendering;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Assets;
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Rendering;

[Collection(SharedDesk.Name)]
public class PictureFileTests
{
    private static readonly byte[] Arrow = File.ReadAllBytes(Path.Combine(AssetStore.FindDefaultRoot()!, "sprites", "arrows", "player-left.png"));

    /// <summary>
    /// The garbage bytes follow a fixed formula, so each run tests the same content. The first
    /// field of a row serves as the failure message.
    /// </summary>
    public static TheoryData<string, byte[], bool> Files => new()
    {
        { "a whole arrow", Arrow, true },
        { "an arrow cut in half", Arrow[..(Arrow.Length / 2)], false },
        { "garbage", [.. Enumerable.Range(0, 4096).Select(k => (byte)(k * 37))], false },
        { "an empty file", [], false },
    };

    // Raylib turned a file it could not decode into a texture that drew nothing, with no word.
    [Theory]
    [MemberData(nameof(Files))]
    public void Only_a_file_that_decodes_gives_an_image(string what, byte[] content, bool decodes)
    {
        using var scratch = new ScratchDirectory();
        var path = scratch.File("picture.png");
        File.WriteAllBytes(path, content);

        var decoded = PictureFile.TryDecode(path, out var image);

        Assert.True(decoded == decodes, what);
        // A decoded image lives in native memory that the garbage collector does not free, so it
        // is unloaded here; a failed decode leaves nothing to unload.
        if (decoded)
        {
            Raylib.UnloadImage(image);
        }
    }
}
