using MicDuel.Game.Song;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// Which files of a song folder are what: song.json, the charts easy.json, normal.json and
/// hard.json, and the music, either beat.* with an optional vocal.* or a single music file of any
/// name, which is then played as the beat.
/// </summary>
public sealed record SongFolderLayout(IReadOnlyList<int> Difficulties, string BeatFile, string? VocalFile)
{
    public const string ManifestFile = "song.json";

    /// <summary>The name of every import's staging folder in the songs folder begins with this; the library ignores them.</summary>
    public const string StagingPrefix = ".import-";

    /// <summary>The chart files by difficulty index.</summary>
    public static readonly IReadOnlyList<string> ChartFiles = ["easy.json", "normal.json", "hard.json"];

    /// <summary>The chart file of a difficulty index.</summary>
    public static string ChartFileOf(int difficulty) => ChartFiles[difficulty];

    /// <summary>The layout of a folder holding <paramref name="fileNames"/>; throws when its music cannot be told apart.</summary>
    public static SongFolderLayout Of(IReadOnlyCollection<string> fileNames)
    {
        var difficulties = new List<int>();
        for (var difficulty = Difficulty.Easy; difficulty <= Difficulty.Hard; difficulty++)
        {
            if (fileNames.Contains(ChartFileOf(difficulty), StringComparer.Ordinal))
            {
                difficulties.Add(difficulty);
            }
        }

        var music = fileNames.Where(MusicFiles.IsMusicFile).Order(StringComparer.Ordinal).ToList();
        var beat = Track(music, "beat");
        var vocal = Track(music, "vocal");
        if (beat is null)
        {
            beat = music.Count switch
            {
                0 => throw new UserSongException($"no music: put an {string.Join(", ", MusicFiles.Extensions)} file in the folder"),
                1 => music[0],
                _ => throw new UserSongException($"several music files ({string.Join(", ", music)}): name the beat beat.* and the vocals vocal.*"),
            };
            vocal = null;
        }

        return new SongFolderLayout(difficulties, beat, vocal);
    }

    private static string? Track(List<string> music, string stem) =>
        music.FirstOrDefault(file => string.Equals(Path.GetFileNameWithoutExtension(file), stem, StringComparison.Ordinal));
}
