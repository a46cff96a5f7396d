using System.Globalization;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Lists;

/// <summary>
/// One row of the mix mode list: the song's banner and board, its title with " - Ensemble", its
/// high score in this mode, a difficulty picker, and Play, which first asks for a rewarded
/// advertisement while the song is locked.
/// </summary>
public sealed class UISongItemMixModeControl : Component
{
    public const string TitleSuffix = " - Ensemble";

    public const string PlacementPrefix = "reward_";

    [Wired]
    public Text? NameSong;

    [Wired]
    public Text? Score;

    [Wired]
    public Image? Banner;

    [Wired]
    public Image? Board;

    /// <summary>True while the song is locked.</summary>
    public bool isfirst;

    /// <summary>Shown while locked.</summary>
    [Wired]
    public SceneObject? firstObject;

    /// <summary>Shown once unlocked.</summary>
    [Wired]
    public SceneObject? secondObject;

    [Wired]
    public Button? PlayBtn;

    [Wired]
    public Button? LeftDifBtn;

    [Wired]
    public Button? RightDifBtn;

    [Wired]
    public Text? Diftext;

    public List<string> DifString = ["Easy", "Normal", "Hard"];

    /// <summary>Normal at first, as on the other lists.</summary>
    public int difficult = Difficulty.Normal;

    public int index;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    public void SetUpItemMixMode(int i, string nameSong, int score, Sprite? banner, Sprite? board, bool isFirst)
    {
        index = i;
        NameSong!.text = nameSong + TitleSuffix;
        Score!.text = score.ToString(CultureInfo.InvariantCulture);
        Banner!.sprite = banner;
        Board!.sprite = board;
        Log.Info(isFirst ? "isfirst = true" : "isfirst = false");
        isfirst = isFirst;
        firstObject!.SetActive(isFirst);
        secondObject!.SetActive(!isFirst);
        Diftext!.text = DifString[difficult];
    }

    public void DifficultyBack() => PickDifficulty(difficult == Difficulty.Easy ? Difficulty.Hard : difficult - 1);

    public void DifficultyForward() => PickDifficulty(difficult == Difficulty.Hard ? Difficulty.Easy : difficult + 1);

    public void Play()
    {
        if (UIMixModeControll.Ins is { isAnimRunning: true })
        {
            return;
        }

        if (isfirst)
        {
            MediationAdController.Ins?.ShowRewardedAd(PlacementPrefix + NameSong!.text, OnRewarded);
            return;
        }

        StartBattle();
    }

    protected override void Start()
    {
        PlayBtn!.onClick.AddListener(Play);
        LeftDifBtn!.onClick.AddListener(DifficultyBack);
        RightDifBtn!.onClick.AddListener(DifficultyForward);
    }

    private void OnRewarded(bool rewarded)
    {
        if (!rewarded)
        {
            return;
        }

        Log.Info("complete reward");
        firstObject!.SetActive(false);
        secondObject!.SetActive(true);

        // Stored before the battle, so that the song stays unlocked whatever its outcome.
        if (LoadListSong.Ins?.listSongMixModeUI is { } songs && index < songs.Count && songs[index] is { } record)
        {
            SaveKeys.StatusSongMixModeOf.Text(record.nameSong).Set(Store, UIMixModeControll.Unlocked);
            Store.Save();
        }

        StartBattle();
    }

    private void PickDifficulty(int value)
    {
        difficult = value;
        Diftext!.text = DifString[difficult];
        AudioManager.Ins?.PlayAudio("click");
    }

    private void StartBattle()
    {
        var screens = UIControll.Ins!;
        screens.MixDiff = difficult;
        screens.currentSongIndex = index;
        screens.isMixChar = true;

        // A story flag left by an earlier battle would make the win sequence treat this one as Story.
        screens.isStoryMode = false;
        screens.ActiveGamePlayUI();
        AudioManager.Ins?.PlayAudio("confirm");
        AudioManager.Ins?.MuteMusic();
    }
}
