/*
 * Tells whether a song is unlocked from a default list in memory or a flag per song id in the
 * preferences store, which unlocking sets to 1.
 */
using MicDuel.Game.Saving;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Song;

/// <summary>A story-mode unlock list of its own; no screen consults it.</summary>
public sealed class DataManager : Singleton<DataManager>
{
    public const string SONG_IN_STORY_MODE_STATUS_KEY = "SongInStoryModeStatusKey_";

    public List<string> listSongDefaultUnlocked = ["Tutorial", "Playtime"];

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>
    /// The list matches by exact case, so "tutorial" misses "Tutorial" and needs a stored 1.
    /// </summary>
    public bool IsUnlockInStoryMode(string songId) =>
        listSongDefaultUnlocked.Contains(songId) || SaveKeys.SongInStoryModeStatus.Int(songId).Get(Store) == 1;

    public void UnlockSongInStoryMode(string songId) => SaveKeys.SongInStoryModeStatus.Int(songId).Set(Store, 1);
}
