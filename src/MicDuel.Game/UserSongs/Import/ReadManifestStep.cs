using System.Text.Json;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// Reads song.json and checks its opponent, stage and title against the shipped songs, and the
/// title against the player's other songs. A source
/// without one (a lone music file, say) gets one of the defaults, written so that the installed
/// folder is listed and the player can edit it.
/// </summary>
public sealed class ReadManifestStep : IImportStep
{
    public string Label => "Reading song.json";

    public float Weight => 0.1f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        var path = work.StagedFile(SongFolderLayout.ManifestFile);
        if (!File.Exists(path))
        {
            var defaults = new Dictionary<string, object> { ["title"] = work.FolderName, ["opponent"] = work.Cast.DefaultOpponent, ["price"] = 0 };
            File.WriteAllText(path, JsonSerializer.Serialize(defaults) + "\n");
        }

        var manifest = SongManifest.Parse(SongFiles.ReadText(work.Files, path, SongManifest.MaxBytes), work.FolderName);
        work.Cast.SongOf(manifest);
        work.Cast.StageOf(manifest);
        work.Cast.CheckTitle(manifest);
        InstalledTitles.Check(work, manifest);
        work.Manifest = manifest;
    }
}
