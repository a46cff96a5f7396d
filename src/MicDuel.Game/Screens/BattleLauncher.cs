using MicDuel.Game.Song;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Screens;

/// <summary>
/// Starts the battle the command line asked for, on the first frame, after the screen switcher has
/// chosen its screen: a Mix-mode battle for a mixed-character song, a Free-mode one otherwise; or
/// the import of a song it names.
/// </summary>
public sealed class BattleLauncher : Component
{
    /// <summary>Asset name of the song, e.g. "best-friend"; null asks for nothing.</summary>
    public string? songName;

    /// <summary>The difficulty index (see <see cref="Difficulty"/>).</summary>
    public int difficulty = Difficulty.Normal;

    /// <summary>A song folder or .zip to import, or null.</summary>
    public string? importPath;

    protected override void Start()
    {
        if (importPath is not null)
        {
            UIImportControll.Ins?.Begin(importPath);
        }

        if (songName is null || UIControll.Ins is not { } screens || LoadListSong.Ins is not { } catalogue)
        {
            return;
        }

        var index = catalogue.listSongName.IndexOf(songName);
        var mixIndex = catalogue.listSongMixModeName.IndexOf(songName);
        if (index < 0 && mixIndex < 0)
        {
            Log.Error($"There is no song '{songName}' to start; the songs are: {string.Join(", ", catalogue.listSongName.Concat(catalogue.listSongMixModeName))}.");
            return;
        }

        Log.Info($"Starting '{songName}' at difficulty {difficulty} from the command line.");
        if (index >= 0)
        {
            screens.StartFreeBattle(index, difficulty);
        }
        else
        {
            screens.StartMixBattle(mixIndex, difficulty);
        }
    }
}
