using MicDuel.Game.Stage;
using MicDuel.Game.UserSongs;
using MicDuel.Platform.Assets;

namespace MicDuel.Composer;

/// <summary>"--export-song NAME DIR": one of our songs as a player's song folder, the sample of that format.</summary>
public static class SongFolderExport
{
    public static int Run(string assets, string song, string directory)
    {
        var store = new AssetStore(assets);
        AssetLoaders.Register(store, audioCacheDirectory: null);
        try
        {
            SongExport.Write(store, song, directory);
        }
        catch (UserSongException e)
        {
            Console.Error.WriteLine($"--export-song: {e.Message}");
            return 1;
        }

        Console.WriteLine($"{song}: written as a song folder in {directory}");
        return 0;
    }
}
