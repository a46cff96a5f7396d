namespace MicDuel.Game.UserSongs.Import;

/// <summary>The steps of a song import, in order.</summary>
public static class ImportSteps
{
    public static IReadOnlyList<IImportStep> Default() =>
        [new GatherFilesStep(), new ReadManifestStep(), new ChartSourceStep(), new CheckChartsStep(), new CheckMusicStep(), new InstallStep()];
}
