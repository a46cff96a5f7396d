using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The story mode screen: one song of the catalogue at a time, in order, with its opponent, high
/// score and lock, a difficulty picker, and Play for an unlocked song. It fades in from black,
/// ignoring Back and Play meanwhile, and fades out to black before leaving.
/// </summary>
public sealed class UIStoryModeControll : Component
{
    public const float FadeSeconds = 2f;

    /// <summary>Opacity of a locked song's title.</summary>
    public const float LockedTitleAlpha = 0.8f;

    /// <summary>Entry 0 is the label that blinks on Play.</summary>
    [Wired]
    public List<Image> imageText = [];

    [Wired]
    public List<Sprite> spriteTextBlack = [];

    [Wired]
    public List<Sprite> spriteTextWhite = [];

    /// <summary>The next-song arrow's button; kept for the scene, used by no operation.</summary>
    public Button? NextButton;

    [Wired]
    public Text? highscore;

    [Wired]
    public Text? nameSong;

    [Wired]
    public Text? nameRapper;

    /// <summary>Difficulty labels by difficulty index.</summary>
    public string[] difString = ["Easy", "Normal", "Hard"];

    [Wired]
    public Text? difText;

    [Wired]
    public SceneObject? btnStoryL;

    [Wired]
    public SceneObject? btnStoryR;

    /// <summary>The picker's difficulty index.</summary>
    public int difficult = Difficulty.Normal;

    /// <summary>Index of the shown song in the catalogue's list.</summary>
    public int songIndex;

    [Wired]
    public Image? rapperImage;

    [Wired]
    public Image? rapperBg;

    /// <summary>Play, shown for an unlocked song.</summary>
    [Wired]
    public SceneObject? startObj;

    /// <summary>The lock, shown instead of Play for a locked song.</summary>
    [Wired]
    public SceneObject? NoStartObj;

    [Wired]
    public SceneObject? blackPanel;

    /// <summary>True while the entry fade runs; Back and Play do nothing then.</summary>
    public bool isAnimRunning;

    /// <summary>The difficulty picker whose steps <see cref="ButtonL"/> and <see cref="ButtonR"/> make.</summary>
    [Wired]
    public Picker? picker;

    private readonly LabelBlink blink = new();

    /// <summary>Picture changes left in the Play blink.</summary>
    public int count => blink.Count;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    private static IReadOnlyList<InUISongData?> Songs => LoadListSong.Ins is { } catalogue ? catalogue.listSongUI[..catalogue.storySongCount] : [];

    public void GetStory(int index)
    {
        var songs = Songs;
        if (index < 0 || index >= songs.Count)
        {
            ShowNoSong();
            return;
        }

        var record = songs[index];
        nameSong!.text = record?.nameSong ?? LoadListSong.Ins!.listSongName[index];
        nameRapper!.text = record?.nameRapper ?? string.Empty;
        highscore!.text = record is null ? string.Empty : "Hi-Score: " + JudgementSetting.BestScore(Store, false, record.nameSong);
        ShowPicture(rapperImage!, record?.portraitOpponentImage);
        ShowPicture(rapperBg!, record?.Bg);

        // A record that failed to load cannot be played, whatever its saved keys say.
        var open = record is not null && SaveKeys.IsOpenOf.Int(record.nameSong).Get(Store) == 1;
        startObj!.SetActive(open);
        NoStartObj!.SetActive(!open);
        nameSong.color = Color.White.WithAlpha(open ? 1f : LockedTitleAlpha);
        btnStoryL!.SetActive(index > 0);
        btnStoryR!.SetActive(index + 1 < songs.Count);
    }

    public void ButtonStoryR()
    {
        songIndex++;
        GetStory(songIndex);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void ButtonStoryL()
    {
        songIndex--;
        GetStory(songIndex);
        AudioManager.Ins?.PlayAudio("click");
    }

    public void ButtonR() => picker!.Step(1);

    public void ButtonL() => picker!.Step(-1);

    public void Back()
    {
        if (isAnimRunning)
        {
            return;
        }

        AudioManager.Ins?.PlayAudio("click");
        CoverPanel.FadeOut(blackPanel!, FadeSeconds, () => UIControll.Ins?.ActiveHomeUI());
    }

    public void Play()
    {
        if (isAnimRunning || !startObj!.ActiveSelf)
        {
            return;
        }

        AudioManager.Ins?.PlayAudio("confirm");
        var screens = UIControll.Ins!;
        screens.isMixChar = false;
        blink.Start(this, imageText[0], spriteTextBlack[0], spriteTextWhite[0], SaveKeys.ReduceFlashing.Get(Store) != 0);
        CoverPanel.FadeOut(blackPanel!, FadeSeconds, () =>
        {
            screens.isStoryMode = true;
            screens.currentSongIndex = songIndex;

            // What the picker shows is what is played, whatever set the story difficulty since.
            screens.curDiff = difficult;
            screens.ActiveGamePlayUI();
            AudioManager.Ins?.MuteMusic();
        });
    }

    protected override void Awake()
    {
        picker!.options = difString;
        picker.SetIndexWithoutNotify(difficult);
        picker.onValueChanged.AddListener(PickDifficulty);
    }

    protected override void OnEnable()
    {
        isAnimRunning = true;
        CoverPanel.FadeIn(blackPanel!, FadeSeconds, () => isAnimRunning = false);
        imageText[0].color = Color.White;
        GetStory(songIndex);
    }

    private static void ShowPicture(Image image, Sprite? sprite)
    {
        image.sprite = sprite;
        image.SceneObject.SetActive(sprite is not null);
    }

    private void PickDifficulty(int index)
    {
        difficult = index;
        UIControll.Ins!.curDiff = difficult;
        difText!.text = difString[difficult];
        AudioManager.Ins?.PlayAudio("click");
    }

    private void ShowNoSong()
    {
        Log.Warning("The story has no song to show: the song catalogue (assets/catalogue.json) is missing, damaged or empty.");
        nameSong!.text = "No songs";
        nameRapper!.text = string.Empty;
        highscore!.text = string.Empty;
        ShowPicture(rapperImage!, null);
        ShowPicture(rapperBg!, null);
        startObj!.SetActive(false);
        NoStartObj!.SetActive(false);
        btnStoryL!.SetActive(false);
        btnStoryR!.SetActive(false);
    }
}
