using MicDuel.Platform.Scene;

namespace MicDuel.Game.Screens;

/// <summary>
/// The menu flow: which song, difficulty and mode the menus hand to a battle, and the screen
/// objects it switches.
/// </summary>
public sealed class UIControll : Singleton<UIControll>
{
    /// <summary>Index of the song to play, into the ordinary or the mixed-character list.</summary>
    public int currentSongIndex;

    /// <summary>Difficulty of story battles: 0 easy, 1 normal, 2 hard.</summary>
    public int curDiff = 1;

    public int freeDiff = 1;

    public int MixDiff = 1;

    public bool isStoryMode;

    public bool isTry;

    /// <summary>The battle is a mixed-character song.</summary>
    public bool isMixChar;

    public SceneObject? GamePlayUI;

    public SceneObject? HomeUI;

    public SceneObject? StoryModeUI;

    public SceneObject? FreeModeUI;

    public SceneObject? LoseUI;

    public SceneObject? SettingUI;

    public SceneObject? MixModeUI;
}
