using System.Text.Json;

namespace MicDuel.Game.UserSongs.Import;

/// <summary>
/// Reads song.json and checks its opponent, stage and title against the shipped songs, and the
/// title against the player's other songs. A source
/// without one (a lone music file, say) gets one of the defaults, titled after its file, written
/// so that the installed folder is listed and the player can edit it.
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
            var defaults = new Dictionary<string, object> { ["title"] = TitleOf(work), ["opponent"] = work.Cast.DefaultOpponent, ["price"] = 0 };
            File.WriteAllText(path, JsonSerializer.Serialize(defaults) + "\n");
        }

        var manifest = SongManifest.Parse(SongFiles.ReadText(work.Files, path, SongManifest.MaxBytes), work.FolderName);
        work.Cast.SongOf(manifest);
        work.Cast.StageOf(manifest);
        work.Cast.CheckTitle(manifest);
        InstalledTitles.Check(work, manifest);
        work.Manifest = manifest;
    }

    // A song imported again keeps the title its high scores are kept under; a new one is titled
    // after its file as written, made free of the titles taken.
    private static string TitleOf(ImportWork work)
    {
        if (InstalledTitles.Replaced(work) is { } kept)
        {
            return kept;
        }

        var source = Path.TrimEndingDirectorySeparator(work.Source);
        var name = Directory.Exists(source) ? Path.GetFileName(source) : Path.GetFileNameWithoutExtension(source);
        return DefaultTitle.Unclaimed(DefaultTitle.Of(name), title => work.Cast.IsShippedTitle(title) || InstalledTitles.HolderOf(work, title) is not null);
    }
}
