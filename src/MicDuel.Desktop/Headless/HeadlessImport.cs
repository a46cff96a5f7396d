using System.Text.Json;
using MicDuel.Game.UserSongs.Import;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Headless;

/// <summary>--headless --import PATH: imports the song at once on this thread and prints one JSON line of its outcome.</summary>
internal static class HeadlessImport
{
    public const int Refused = 1;

    /// <summary>The exit code, or null when the run goes on to its battle.</summary>
    public static int? Run(Scene scene, string source, bool playAfter)
    {
        var result = scene.Services.Get<SongImporter>().Prepare(source).Run(CancellationToken.None);
        var line = result.Succeeded
            ? new Dictionary<string, string?> { ["import"] = "installed", ["song"] = result.SongName, ["title"] = result.Title }
            : new Dictionary<string, string?> { ["import"] = "refused", ["error"] = result.Error };
        Console.WriteLine(JsonSerializer.Serialize(line));
        if (!result.Succeeded)
        {
            Console.Error.WriteLine($"MicDuel: {source} was not imported: {result.Error}");
            return Refused;
        }

        return playAfter ? null : 0;
    }
}
