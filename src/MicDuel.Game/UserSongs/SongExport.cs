using System.Text.Json;
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// Writes a shipped song as a player's song folder: its three charts as they are, its beat and
/// vocal tracks as 16-bit WAV files, and a song.json naming its opponent and stage under a title
/// of its own (a shipped title is not a player's song's to take).
/// </summary>
public static class SongExport
{
    public const string TitleSuffix = " (own)";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Writes song <paramref name="song"/> of <paramref name="store"/> (whose loaders are registered)
    /// into <paramref name="directory"/>; throws <see cref="UserSongException"/> for a song it cannot read.
    /// </summary>
    public static void Write(AssetStore store, string song, string directory)
    {
        var display = store.Load<InUISongData>(UserSongRecords.DisplayFolder + song) ?? throw new UserSongException($"there is no ordinary song '{song}'");
        var battle = store.Load<InGameSongData>(UserSongRecords.BattleFolder + song) ?? throw new UserSongException($"'{song}' has no battle record");
        Directory.CreateDirectory(directory);
        foreach (var difficulty in Difficulty.All)
        {
            if (battle.ChartFor(difficulty) is { } chart)
            {
                File.WriteAllText(Path.Combine(directory, SongFolderLayout.ChartFileOf(difficulty)), chart.Text);
            }
        }

        WriteTrack(battle.beast, Path.Combine(directory, "beat.wav"), song);
        WriteTrack(battle.lyrics, Path.Combine(directory, "vocal.wav"), song);
        var manifest = new Dictionary<string, object>
        {
            ["title"] = display.nameSong + TitleSuffix,
            ["opponent"] = display.nameRapper,
            ["stage"] = song,
            ["price"] = 0,
        };
        File.WriteAllText(Path.Combine(directory, SongFolderLayout.ManifestFile), JsonSerializer.Serialize(manifest, Indented) + "\n");
    }

    private static void WriteTrack(AudioClip? clip, string path, string song)
    {
        if (clip is null)
        {
            throw new UserSongException($"the music of '{song}' could not be made");
        }

        var bytes = new byte[WavCodec.EncodedLength(clip)];
        WavCodec.Encode(clip, bytes);
        File.WriteAllBytes(path, bytes);
    }
}
