using MicDuel.Game.Song;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// Runs one battle. It holds the scene's references and hands every job to a collaborator made
/// with it: the set-up, the clock and spawning, the score board, the health bar, the pop-ups, the
/// flow of pause and loss, the win and the results panel, the timing and the mixed turns. The
/// operations and fields other components use stay here, forwarding to those collaborators.
/// </summary>
public sealed partial class UIGameplayControll : Singleton<UIGameplayControll>
{
    public bool isAutoPlay;
    [Wired]
    public ArrowButtonControll[] BtnArrow = [];
    [Wired]
    public SceneObject[] topArrow = [];
    public SceneObject? GameplayPopup;
    public SpriteRenderer? BGSpiteRenderer;
    public Text? nameRapperAndSong;
    [Wired]
    public Slider? slider;
    public Image? iconOpponent;
    public Image? iconBoy;
    public Sprite?[] spriteBoy = new Sprite?[2];
    public Sprite?[] spriteOpponent = new Sprite?[2];
    public SceneObject? LoadingUI;
    public SceneObject? PauseUI;
    public SceneObject? RecoverUI;
    public SceneObject? RetryUI;
    public SceneObject? WinUI;
    public Image? blackPanel;
    public Sprite?[] talkSprite = new Sprite?[7];
    public Transform? talkPos;
    public Text? scoreWin;
    public Text? cointWin;

    /// <summary>The player's coins after the win, beside what it paid.</summary>
    public Text? coinTotalWin;
    public SceneObject? x2Btn;
    public int accuracyOpponent;
    public float unitSlide;
    public SceneObject[] checkMixCharObj = [];
    public SceneObject? nextBtn;
    public SceneObject? homeBtn;
    public SceneObject? claimBtn;
    public SceneObject? claimx2Btn;
    public SceneObject? GamePlayParent;
    public CamController? camController;
    public List<SceneObject> autoObjects = [];
    public InGameSongDataMixChar? songInGamePlayMixCharCurrent;
    public InGameSongData? songInGamePlayCurrent;
    public ResumeCountdown? resumeCountdown;

    // Made with the controller, so that nothing of a battle allocates them later.
    private readonly JudgementWords words;

    public UIGameplayControll()
    {
        Health = new HealthBar(this);
        words = new JudgementWords(this);
        Turns = new MixedTurns(this);
        Clock = new BattleClock(this);
        Flow = new BattleFlow(this);
        Timing = new BattleTiming(this);
        Win = new WinSequence(this);
        Results = new ResultsPanel(this);
        Setup = new BattleSetup(this);
        MixedSetup = new MixedSetup(this);
    }

    /// <summary>The health bar and the head icons beside it.</summary>
    public HealthBar Health { get; }

    protected override void OnEnable()
    {
        ObjectPooler.Instance?.SceneObject.SetActive(true);
        GameplayPopup?.SetActive(true);
        LoadingUI?.SetActive(true);
        PauseUI?.SetActive(false);
        RecoverUI?.SetActive(false);
        RetryUI?.SetActive(false);
        WinUI?.SetActive(false);
        blackPanel?.SceneObject.SetActive(false);
        x2Btn?.SetActive(true);
        claimBtn?.SetActive(false);
        claimx2Btn?.SetActive(false);
        showAds = true;
    }

    protected override void OnDisable()
    {
        GameplayPopup?.SetActive(false);
        ObjectPooler.Instance?.SceneObject.SetActive(false);
    }

    /// <summary>Auto-play on or off from the next press on; the stage's launch sets it first.</summary>
    public void SetAutoPlay(bool on)
    {
        isAutoPlay = on;
        foreach (var auto in autoObjects)
        {
            auto.SetActive(on);
        }
    }

    /// <summary>
    /// Passes the flag its own value, so that autoObjects match a choice made before Start.
    /// </summary>
    protected override void Start() => SetAutoPlay(isAutoPlay);
}
