using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using MicDuel.Game.Song;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The records of a player's song, made in memory from its song.json: the display record from the
/// opponent's shipped one (portrait, singer) and the battle record as the opponent's shipped
/// battle record (icons, skeletons, placement, accuracy) with the folder's music and charts, and
/// the chosen song's stage. A song whose folder is unusable or gone gets no record and a log line
/// naming the problem; the list and the battle set-up report a missing record as for any song.
/// </summary>
public static class UserSongRecords
{
    public const string DisplayFolder = "InUISongData/";
    public const string BattleFolder = "InGameSongData/";

    // The shipped records do not change within a run: listing thousands of songs builds the cast once.
    private static readonly ConditionalWeakTable<AssetStore, ShippedCast> Casts = [];

    private static readonly string[] ChartFields = [nameof(InGameSongData.dataEasy), nameof(InGameSongData.data), nameof(InGameSongData.dataHard)];

    /// <summary>Registers the record kinds with <paramref name="assets"/>: a player's song's records from its folder, every other from its file.</summary>
    public static void Register(AssetStore assets, UserSongLibrary? library)
    {
        assets.Register((store, path) => UserSong(path, DisplayFolder, library) is { } song ? Made(song, () => Display(store, library!, song)) : SongRecordReader.Read<InUISongData>(store, path));
        assets.Register((store, path) => UserSong(path, BattleFolder, library) is { } song ? Made(song, () => Battle(store, library!, song)) : SongRecordReader.Read<InGameSongData>(store, path));
        assets.Register((store, path) => SongRecordReader.Read<InGameSongDataMixChar>(store, path));
    }

    /// <summary>
    /// Drops what the store keeps of <paramref name="song"/> (its battle record and its music),
    /// so that a song imported again over itself is read afresh at its next battle.
    /// </summary>
    public static void Forget(AssetStore store, UserSongLibrary library, string song)
    {
        store.Unload<InGameSongData>(BattleFolder + song);
        SongFolderLayout layout;
        try
        {
            layout = library.LayoutOf(song);
        }
        catch (UserSongException)
        {
            // Gone again already: its next battle finds that out for itself.
            return;
        }

        store.Unload<AudioClip>(song + "/" + layout.BeatFile);
        if (layout.VocalFile is { } vocal)
        {
            store.Unload<AudioClip>(song + "/" + vocal);
        }
    }

    private static string? UserSong(string path, string folder, UserSongLibrary? library) =>
        library is not null && path.StartsWith(folder, StringComparison.Ordinal) && UserSongNames.IsUserSong(path[folder.Length..]) ? path[folder.Length..] : null;

    private static T? Made<T>(string song, Func<T?> make)
        where T : class
    {
        try
        {
            return make();
        }
        catch (UserSongException e)
        {
            Log.Error($"The song {song} cannot be played: {e.Message}");
            return null;
        }
    }

    // From the index when it lists the song, so that listing thousands reads no folder.
    private static InUISongData? Display(AssetStore store, UserSongLibrary library, string song)
    {
        var manifest = library.Indexed(song)?.Manifest() ?? Manifest(store, library, song);
        var cast = Casts.GetValue(store, shipped => ShippedCast.Of(shipped, SongCatalogue.Load(shipped)));
        cast.CheckTitle(manifest);
        var opponent = store.Load<InUISongData>(DisplayFolder + cast.SongOf(manifest));
        var stage = store.Load<InUISongData>(DisplayFolder + cast.StageOf(manifest));
        return new InUISongData
        {
            nameSong = manifest.Title,
            nameRapper = opponent?.nameRapper ?? "",
            portraitOpponentImage = opponent?.portraitOpponentImage,
            priceSong = manifest.Price,
            Bg = stage?.Bg,
        };
    }

    private static InGameSongData? Battle(AssetStore store, UserSongLibrary library, string song)
    {
        var manifest = Manifest(store, library, song);
        var layout = library.LayoutOf(song);
        var cast = ShippedCast.Of(store, SongCatalogue.Load(store));
        var path = BattleFolder + song;
        if (ShippedRecord(store, cast.SongOf(manifest)) is not { } record)
        {
            return null;
        }

        record[nameof(InGameSongData.beast)] = song + "/" + layout.BeatFile;
        record.Remove(nameof(InGameSongData.lyrics));
        if (layout.VocalFile is { } vocal)
        {
            record[nameof(InGameSongData.lyrics)] = song + "/" + vocal;
        }

        foreach (var difficulty in Difficulty.All)
        {
            record.Remove(ChartFields[difficulty]);
        }

        foreach (var difficulty in layout.Difficulties)
        {
            record[ChartFields[difficulty]] = song + "/" + Path.GetFileNameWithoutExtension(SongFolderLayout.ChartFileOf(difficulty));
        }

        if (ShippedRecord(store, cast.StageOf(manifest))?[nameof(InGameSongData.BGSprite)] is JsonValue stageValue && stageValue.TryGetValue<string>(out var stage))
        {
            record[nameof(InGameSongData.BGSprite)] = stage;
        }

        if (SectionSeconds(store, song, layout) is { } sectionTime)
        {
            record[nameof(InGameSongData.sectionTime)] = sectionTime;
        }

        if (SongRecordReader.Read<InGameSongData>(store, path, record.ToJsonString()) is not { beast: { } beat } battle)
        {
            throw new UserSongException($"its music {layout.BeatFile} could not be loaded");
        }

        // A folder put there by hand meets the import's checks here.
        var chartEnd = ChartEndSeconds(store, song, layout);
        MusicLength.Check(beat, layout.BeatFile, chartEnd);
        battle.beast = MusicLength.Covering(beat, chartEnd);
        if (battle.lyrics is { } vocalTrack)
        {
            MusicLength.Check(vocalTrack, layout.VocalFile!, chartEnd);
            battle.lyrics = MusicLength.Covering(vocalTrack, chartEnd);
        }
        else
        {
            battle.lyrics = SilentTrack.Like(battle.beast, song + "/silence");
        }
        return battle;
    }

    private static SongManifest Manifest(AssetStore store, UserSongLibrary library, string song) =>
        store.FileOf(song + "/" + SongFolderLayout.ManifestFile) is { } file
            ? SongManifest.Parse(SongFiles.ReadText(library.Files, file, SongManifest.MaxBytes), UserSongNames.FolderOf(song))
            : throw new UserSongException($"{SongFolderLayout.ManifestFile} is missing");

    private static JsonObject? ShippedRecord(AssetStore store, string shippedSong)
    {
        if (store.LoadText(BattleFolder + shippedSong)?.Text is not { } text)
        {
            return null;
        }

        try
        {
            using var document = Platform.Json.JsonText.Parse(text);
            return document.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object ? JsonObject.Create(document.RootElement.Clone()) : null;
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new UserSongException($"the battle record of {shippedSong}, whose opponent or stage it borrows, is not JSON: {e.Message}");
        }
    }

    private static float ChartEndSeconds(AssetStore store, string song, SongFolderLayout layout)
    {
        var end = 0f;
        foreach (var difficulty in layout.Difficulties)
        {
            var file = SongFolderLayout.ChartFileOf(difficulty);
            var chart = store.LoadText(song + "/" + Path.GetFileNameWithoutExtension(file)) ?? throw new UserSongException($"{file} could not be read");
            end = Math.Max(end, ChartCheck.EndSeconds(chart.Text, file));
        }

        return end;
    }

    // A section is four beats of the first chart's tempo, as in the shipped songs.
    private static float? SectionSeconds(AssetStore store, string song, SongFolderLayout layout)
    {
        var chart = store.LoadText(song + "/" + Path.GetFileNameWithoutExtension(SongFolderLayout.ChartFileOf(layout.Difficulties.FirstOrDefault(Difficulty.Normal))));
        if (chart is null || !Platform.Json.JsonValue.TryParse(chart.Text, out var root, out _))
        {
            return null;
        }

        var bpm = root["bpm"].AsFloat();
        return bpm > 0f && float.IsFinite(bpm) ? 240f / bpm : null;
    }
}
