using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;

namespace MicDuel.Game.UserSongs;

/// <summary>
/// The size limit of the player's part of the audio cache as the preferences set it
/// ("userSongCacheMiB", whole MiB); a value below 0 is reported and replaced by the default. 0 keeps
/// only the song last played.
/// </summary>
public static class UserSongCacheLimit
{
    private const long BytesPerMiB = 1 << 20;

    public static long ReadBytes(PreferencesStore preferences)
    {
        var key = SaveKeys.UserSongCacheMiB;
        var mib = key.Get(preferences);
        if (mib < 0)
        {
            Log.Warning($"The size limit of the player's songs in the audio cache ({key.Name}) is below 0 MiB; using {key.AbsentValue} MiB.");
            mib = key.AbsentValue;
        }

        return mib * BytesPerMiB;
    }
}
