/*
 * Resolves a clip path to a file through the store, then decodes it; a missing file or a
 * UserSongException becomes an error line and null.
 */
using MicDuel.Platform.Assets;
using MicDuel.Platform.Audio;
using MicDuel.Platform.Logging;

namespace MicDuel.Game.UserSongs;

/// <summary>The asset store's loader of a player's music: "user/x/beat.ogg" decoded from the songs folder.</summary>
public static class UserTracks
{
    public static AudioClip? Load(AssetStore store, string clipPath)
    {
        // FileOf gives null without logging, for a malformed path too, so the error is logged
        // here.
        if (store.FileOf(clipPath) is not { } file)
        {
            Log.Error($"The music {clipPath} is not in the songs folder");
            return null;
        }

        try
        {
            return MusicFiles.Decode(file, clipPath, CancellationToken.None);
        }
        catch (UserSongException e)
        {
            Log.Error($"The music {clipPath} cannot be played: {e.Message}");
            return null;
        }
    }
}
