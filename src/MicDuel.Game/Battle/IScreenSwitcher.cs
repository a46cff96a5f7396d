namespace MicDuel.Game.Battle;

/// <summary>
/// The menus as a battle sees them: the song, mode and difficulty they handed over, and the
/// screens a battle goes back to when it ends. The screen switcher registers itself as this with
/// its scene, so that the battle needs nothing of the menus' own types.
/// </summary>
public interface IScreenSwitcher
{
    /// <summary>Index of the song to play, into the ordinary or the mixed-character list.</summary>
    int currentSongIndex { get; set; }

    int curDiff { get; set; }

    int freeDiff { get; set; }

    int MixDiff { get; }

    bool isStoryMode { get; set; }

    /// <summary>The battle is a mixed-character song.</summary>
    bool isMixChar { get; }

    /// <summary>The difficulty of the battle the menus hand over, for its mode.</summary>
    int BattleDifficulty { get; }

    void ActiveHomeUI();

    void ActiveFreeModeUI();

    void ActiveMixModeUI();

    void ActiveStoryModeUI();

    void ActiveGamePlayUI();

    /// <summary>Takes the loading screen away once the battle has begun.</summary>
    void HideLoadingUI();
}
