using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;

namespace MicDuel.Game.Screens;

/// <summary>
/// The menu flow: which song, difficulty and mode the menus hand to a battle, and the screen
/// objects it switches. On its first frame it shows the home screen, or on the very first launch
/// opens the tutorial battle at once.
/// </summary>
public sealed class UIControll : Singleton<UIControll>, IScreenSwitcher
{
    /// <summary>Index of the song to play, into the ordinary or the mixed-character list.</summary>
    public int currentSongIndex;

    /// <summary>Difficulty of story battles (see <see cref="Difficulty"/>).</summary>
    public int curDiff = Difficulty.Normal;

    public int freeDiff = Difficulty.Normal;

    public int MixDiff = Difficulty.Normal;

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

    /// <summary>Where the player is told that there is no song to play.</summary>
    public NoticeBanner? notices;

    /// <summary>The difficulty of the battle the menus hand over, for its mode.</summary>
    public int BattleDifficulty => Difficulty.OfBattle(isMixChar, isStoryMode, curDiff, freeDiff, MixDiff);

    int IScreenSwitcher.currentSongIndex { get => currentSongIndex; set => currentSongIndex = value; }

    int IScreenSwitcher.curDiff { get => curDiff; set => curDiff = value; }

    int IScreenSwitcher.freeDiff { get => freeDiff; set => freeDiff = value; }

    int IScreenSwitcher.MixDiff => MixDiff;

    bool IScreenSwitcher.isStoryMode { get => isStoryMode; set => isStoryMode = value; }

    bool IScreenSwitcher.isMixChar => isMixChar;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    public void ActiveHomeUI()
    {
        AudioManager.Ins?.PlayBGM("menu");
        HomeUI?.SetActive(true);
        SettingUI?.SetActive(false);
        FreeModeUI?.SetActive(false);
        StoryModeUI?.SetActive(false);
        GamePlayUI?.SetActive(false);
        MixModeUI?.SetActive(false);
    }

    public void ActiveFreeModeUI()
    {
        KeepMenuMusic();
        FreeModeUI?.SetActive(true);
        HomeUI?.SetActive(false);
        GamePlayUI?.SetActive(false);
    }

    public void ActiveMixModeUI()
    {
        KeepMenuMusic();
        MixModeUI?.SetActive(true);
        HomeUI?.SetActive(false);
        GamePlayUI?.SetActive(false);
    }

    public void ActiveGamePlayUI()
    {
        GamePlayUI?.SetActive(true);
        FreeModeUI?.SetActive(false);
        StoryModeUI?.SetActive(false);
        MixModeUI?.SetActive(false);
    }

    public void HideLoadingUI() => UILoadingControll.Ins?.SceneObject.SetActive(false);

    public void ActiveSelectSongUI() => GamePlayUI?.SetActive(false);

    public void ActiveSettingUI() => SettingUI?.SetActive(true);

    public void ActiveStoryModeUI()
    {
        StoryModeUI?.SetActive(true);
        HomeUI?.SetActive(false);
        GamePlayUI?.SetActive(false);
    }

    /// <summary>Starts a Free-mode battle of song <paramref name="songIndex"/> at <paramref name="difficulty"/>, from wherever the game is.</summary>
    public void StartFreeBattle(int songIndex, int difficulty)
    {
        freeDiff = difficulty;
        StartBattle(songIndex, mixChar: false);
    }

    /// <summary>Starts a Mix-mode battle of mixed-character song <paramref name="songIndex"/> at <paramref name="difficulty"/>, from wherever the game is.</summary>
    public void StartMixBattle(int songIndex, int difficulty)
    {
        MixDiff = difficulty;
        StartBattle(songIndex, mixChar: true);
    }

    private void StartBattle(int songIndex, bool mixChar)
    {
        isStoryMode = false;
        isMixChar = mixChar;
        currentSongIndex = songIndex;
        AudioManager.Ins?.MuteMusic();
        HomeUI?.SetActive(false);
        GamePlayUI?.SetActive(false);
        ActiveGamePlayUI();
    }

    protected override void Awake() => Scene.Services.Replace<IScreenSwitcher>(this);

    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        if (LoadListSong.Ins is not { listSongName.Count: > 0 })
        {
            // The first launch's tutorial waits for a run that has it.
            notices?.Show("There is no song to play: the song catalogue (assets/catalogue.json) is missing or damaged.\nThe log says what is wrong with it.");
            ActiveHomeUI();
            return;
        }

        if (SaveKeys.FirstTime.Get(Store) != 0)
        {
            ActiveHomeUI();
            return;
        }

        SaveKeys.FirstTime.Set(Store, 1);
        isStoryMode = false;
        freeDiff = Difficulty.Normal;
        currentSongIndex = 0;
        GamePlayUI?.SetActive(true);
        AudioManager.Ins?.MuteMusic();
    }

    // Every menu screen has the menu music: a list reached from a battle starts it again, one
    // reached from the home screen lets it play on.
    private static void KeepMenuMusic()
    {
        if (AudioManager.Ins is { } audio && audio.audioSource[0] is { } music && (music.mute || !music.isPlaying))
        {
            audio.PlayBGM("menu");
        }
    }
}
