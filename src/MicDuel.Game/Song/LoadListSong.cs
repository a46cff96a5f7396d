using MicDuel.Game.Saving;
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Song;

/// <summary>
/// The song catalogue: which songs exist and in which order. On its first frame it writes the
/// default unlocks and loads every display record; on request it loads one battle record.
/// </summary>
public sealed class LoadListSong : Singleton<LoadListSong>
{
    /// <summary>Development switch: the game's log output on or off from the first frame.</summary>
    public bool enableLog = true;

    /// <summary>Development switch: 99999 coins at start.</summary>
    public bool hackCoin;

    /// <summary>Development switch: every song unlocked and bought at start.</summary>
    public bool unlockAll;

    public List<InUISongData?> listSongUI = [];
    public List<InUISongData?> listSongMixModeUI = [];
    public List<string> listSongName = [];
    public List<string> listSongMixModeName = [];
    /// <summary>The shipped songs, which Story mode walks, lead <see cref="listSongName"/>; the player's own follow them.</summary>
    public int storySongCount;

    public InGameSongData? SongInGamePlayCurrent;
    public InGameSongDataMixChar? SongInGamePlayMixCharCurrent;

    // Where the current battle records were loaded from, to drop them when another song's replace them.
    private string? recordPath;
    private string? mixRecordPath;

    /// <summary>Raised when <see cref="RefreshUserSongs"/> has listed the player's songs afresh.</summary>
    public event Action? UserSongsRefreshed;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    private AssetStore Assets => Scene.Services.Get<AssetStore>();

    /// <summary>
    /// Loads the battle record of song <paramref name="i"/> of the mixed-character list when
    /// <paramref name="mixChar"/>, else of the ordinary one. The
    /// record it replaces is dropped from the asset store with its tracks, so that only the song
    /// being played holds its music in memory. The record of the other mode stays in its field, but
    /// it is dropped from the store too and lets its tracks go: loading it again makes it afresh.
    /// </summary>
    public void LoadSongInGamePlay(int i, bool mixChar = false)
    {
        if (mixChar)
        {
            var name = listSongMixModeName[i];
            var previousMix = (mixRecordPath, SongInGamePlayMixCharCurrent);
            mixRecordPath = "InGameSongDataMixChar/" + name;
            SongInGamePlayMixCharCurrent = Assets.Load<InGameSongDataMixChar>(mixRecordPath);
            if (SongInGamePlayMixCharCurrent is null)
            {
                Log.Error("null data in resources InGameSongDataMixChar - GP is : " + name);
            }

            var kept = SongInGamePlayMixCharCurrent is { } mix ? [mix.beat, mix.lyric] : Array.Empty<AudioClip?>();
            Release(previousMix, SongInGamePlayMixCharCurrent, kept, m => [m.beat, m.lyric]);
            if (SongInGamePlayCurrent is { } other && recordPath is not null)
            {
                Release((recordPath, other), null, kept, r => [r.beast, r.lyrics]);
                other.beast = other.lyrics = null;
                recordPath = null;
            }

            return;
        }

        var songName = listSongName[i];
        var previous = (recordPath, SongInGamePlayCurrent);
        recordPath = "InGameSongData/" + songName;
        SongInGamePlayCurrent = Assets.Load<InGameSongData>(recordPath);
        if (SongInGamePlayCurrent is null)
        {
            Log.Error("null data in resources - GP is : " + songName);
        }

        var tracks = SongInGamePlayCurrent is { } record ? [record.beast, record.lyrics] : Array.Empty<AudioClip?>();
        Release(previous, SongInGamePlayCurrent, tracks, r => [r.beast, r.lyrics]);
        if (SongInGamePlayMixCharCurrent is { } otherMix && mixRecordPath is not null)
        {
            Release((mixRecordPath, otherMix), null, tracks, m => [m.beat, m.lyric]);
            otherMix.beat = otherMix.lyric = null;
            mixRecordPath = null;
        }
    }

    /// <summary>
    /// Lists the player's songs as they are in the songs folder, after the shipped ones: a song
    /// whose folder went away leaves the list, a new one joins it with its record read afresh. A
    /// free song is playable at once. What a look at the folder finds later is listed while
    /// someone listens to <see cref="UserSongsRefreshed"/>, else at the next refresh.
    /// </summary>
    public void RefreshUserSongs()
    {
        if (Scene.Services.TryGet<IPlayerSongList>() is not { } library)
        {
            return;
        }

        library.LookForChanges();
        library.TakeChanges();
        ListUserSongs(library);
    }

    protected override void Update()
    {
        // Only while a list shows: a battle's song is chosen by its place in the list.
        if (UserSongsRefreshed is not null && Scene.Services.TryGet<IPlayerSongList>() is { } library && library.TakeChanges())
        {
            ListUserSongs(library);
        }
    }

    private void ListUserSongs(IPlayerSongList library)
    {
        for (var n = storySongCount; n < listSongName.Count; n++)
        {
            Assets.Unload<InUISongData>("InUISongData/" + listSongName[n]);
        }

        listSongName.RemoveRange(storySongCount, listSongName.Count - storySongCount);
        listSongUI.RemoveRange(storySongCount, listSongUI.Count - storySongCount);
        var names = library.SongNames();
        listSongName.AddRange(names);
        LoadDisplayRecords(names, listSongUI, "The player's song has no usable record: ");
        foreach (var record in listSongUI.Skip(storySongCount))
        {
            if (record is { priceSong: 0 })
            {
                SaveKeys.StatusSongOf.Text(record.nameSong).Set(Store, "bought");
            }
        }

        UserSongsRefreshed?.Invoke();
    }

    protected override void Start()
    {
        WriteDefaultUnlocks();
        storySongCount = listSongName.Count;
        LoadDisplayRecords(listSongName, listSongUI, "null data in resources - UI is : ");
        RefreshUserSongs();
        LoadDisplayRecords(listSongMixModeName, listSongMixModeUI, "null data MixMode in resources - UI is : ");
        Log.Enabled = enableLog;
        if (hackCoin)
        {
            SaveKeys.Coins.Set(Store, 99999);
        }

        if (unlockAll)
        {
            UnlockAll();
        }
    }

    // Drops a previous record from the store with those of its tracks that the current battle does not play.
    private void Release<T>((string? Path, T? Record) previous, T? current, AudioClip?[] kept, Func<T, AudioClip?[]> tracks)
        where T : class
    {
        if (previous is not { Path: { } path, Record: { } record } || ReferenceEquals(record, current))
        {
            return;
        }

        Assets.Unload<T>(path);
        foreach (var clip in tracks(record))
        {
            if (clip is not null && Array.IndexOf(kept, clip) < 0)
            {
                Assets.Unload<AudioClip>(clip.Name);
            }
        }
    }

    // Under the display names, as every per-song key is.
    private void WriteDefaultUnlocks()
    {
        SaveKeys.StatusSongOf.Text("Tutorial").Set(Store, "bought");
        SaveKeys.StatusSongOf.Text("Best Friend").Set(Store, "bought");
        SaveKeys.StatusSongOf.Text("Invade").Set(Store, "bought");
        SaveKeys.IsOpenOf.Int("Tutorial").Set(Store, 1);
        SaveKeys.IsOpenOf.Int("Best Friend").Set(Store, 1);
    }

    private void LoadDisplayRecords(IEnumerable<string> names, List<InUISongData?> records, string missingLine)
    {
        foreach (var name in names)
        {
            var record = Assets.Load<InUISongData>("InUISongData/" + name);
            if (record is null)
            {
                Log.Error(missingLine + name);
            }

            records.Add(record);
        }
    }

    private void UnlockAll()
    {
        foreach (var record in listSongUI)
        {
            if (record is not null)
            {
                SaveKeys.IsOpenOf.Int(record.nameSong).Set(Store, 1);
                SaveKeys.StatusSongOf.Text(record.nameSong).Set(Store, "bought");
            }
        }

        foreach (var record in listSongMixModeUI)
        {
            if (record is not null)
            {
                SaveKeys.StatusSongMixModeOf.Text(record.nameSong).Set(Store, "unlock");
            }
        }
    }
}
