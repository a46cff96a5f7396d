namespace MicDuel.Game.UserSongs.Import;

/// <summary>Decodes each track and checks that it lasts until the charts' last note has ended.</summary>
public sealed class CheckMusicStep : IImportStep
{
    public string Label => "Decoding the music";

    public float Weight => 6f;

    public void Run(ImportWork work, Action<float> progress, CancellationToken cancel)
    {
        var layout = work.Layout!;
        string[] tracks = layout.VocalFile is { } vocal ? [layout.BeatFile, vocal] : [layout.BeatFile];
        for (var k = 0; k < tracks.Length; k++)
        {
            var clip = work.Decoded(tracks[k], cancel);
            MusicLength.Check(clip, tracks[k], work.ChartEndSeconds);
            progress((k + 1) / (float)tracks.Length);
        }
    }
}
