using System.Globalization;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Battle;
using MicDuel.Game.Saving;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The home screen: the three modes, the settings, the store page, Quit and the ad test button. A mode
/// plays its transition (the label blinks, the others fade, the background flashes, the screen
/// fades to black) before its screen is shown; the black panel takes every press meanwhile.
/// </summary>
public sealed class UIHomeControll : Component
{
    public const float LabelFadeSeconds = 1f;

    public const float BlackFadeSeconds = 1f;

    public const float StoryStepSeconds = 0.1f;

    public const float ListStepSeconds = 0.2f;

    /// <summary>The background's colours in a transition, one step each.</summary>
    public static readonly Color[] FlashColours =
    [
        new(1f, 0f, 0f, 1f),
        new(0f, 1f, 0f, 1f),
        new(1f, 0.92156863f, 0.015686275f, 1f),
        new(0f, 0f, 1f, 1f),
    ];

    /// <summary>Where the background fades to, in the same four steps, with reduced flashing.</summary>
    public static readonly Color CalmColour = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>Black pictures of the mode labels: 0 Free, 1 Story, 2 Mix.</summary>
    [Wired]
    public List<Sprite> spriteTextBlack = [];

    [Wired]
    public List<Sprite> spriteTextWhite = [];

    /// <summary>0 the Free label, 1 the Story label, 4 the Mix label; the others only fade.</summary>
    [Wired]
    public List<Image> imageText = [];

    [Wired]
    public SceneObject? blackPanel;

    /// <summary>The player's coins, in the top-right corner.</summary>
    public Text? coinBalance;

    [Wired]
    public Image? Bg;

    /// <summary>"Quit MicDuel?", over this screen while it is asked.</summary>
    [Wired]
    public SceneObject? quitQuestion;

    private readonly LabelBlink blink = new();

    /// <summary>Picture changes left in the running label blink.</summary>
    public int count => blink.Count;

    private PreferencesStore Store => Scene.Services.Get<PreferencesStore>();

    /// <summary>Whether a press has started the transition to another screen, which shows that screen when it ends.</summary>
    public bool IsLeaving => SceneObject.ActiveSelf && blackPanel is { ActiveSelf: true };

    public void StoryMode() => Transition(1, 1, StoryStepSeconds, () => UIControll.Ins?.ActiveStoryModeUI());

    public void FreeMode() => Transition(0, 0, ListStepSeconds, () => UIControll.Ins?.ActiveFreeModeUI());

    public void MixMode() => Transition(4, 2, ListStepSeconds, () => UIControll.Ins?.ActiveMixModeUI());

    public void Setting()
    {
        AudioManager.Ins?.PlayAudio("confirm");
        UIControll.Ins?.ActiveSettingUI();
    }

    public void Rate()
    {
        // Coming back from the store page is no return that earns an app-open advertisement.
        MediationAdController.Ins?.IsAdsLeaveApp = true;
        StaticClass.RateApp(Scene.Services, UIControll.Ins?.notices);
        AudioManager.Ins?.PlayAudio("confirm");
    }

    /// <summary>Asks whether to quit (the Quit button, or Esc on this screen).</summary>
    public void AskQuit()
    {
        AudioManager.Ins?.PlayAudio("click");
        quitQuestion!.SetActive(true);
    }

    /// <summary>No, or Esc on the question: back to the home screen.</summary>
    public void KeepPlaying()
    {
        AudioManager.Ins?.PlayAudio("click");
        quitQuestion!.SetActive(false);
    }

    /// <summary>Yes: the game ends as the window's close button ends it.</summary>
    public void ConfirmQuit()
    {
        Log.Info("Quit asked for on the home screen");
        quitQuestion!.SetActive(false);
        Scene.Services.TryGet<QuitRequest>()?.Request();
    }

    public void OnTestButtonClick()
    {
        Log.Info("TestButtonClick");
        Scene.Services.Get<IAdMediationSdk>().ShowMediationDebugger();
    }

    // A question left open would stand over the screen shown next.
    protected override void OnDisable() => quitQuestion?.SetActive(false);

    protected override void OnEnable()
    {
        coinBalance?.text = SaveKeys.Coins.Get(Store).ToString(CultureInfo.InvariantCulture);
        Bg!.color = Color.White;
        CoverPanel.Hide(blackPanel!, Color.Clear);
        foreach (var image in imageText)
        {
            image.color = Color.White;
        }
    }

    private void Transition(int kept, int picture, float step, Action showScreen)
    {
        AudioManager.Ins?.PlayAudio("confirm");
        var reduceFlashing = SaveKeys.ReduceFlashing.Get(Store) != 0;
        blink.Start(this, imageText[kept], spriteTextBlack[picture], spriteTextWhite[picture], reduceFlashing);
        for (var i = 0; i < imageText.Count; i++)
        {
            if (i != kept)
            {
                imageText[i].TweenAlpha(0f, LabelFadeSeconds);
            }
        }

        // The panel catches from this frame on, so that a second press starts no second transition.
        var panel = CoverPanel.Show(blackPanel!, catches: true, Color.Clear);
        var colours = Scene.Tweens.Sequence();
        if (reduceFlashing)
        {
            colours.Insert(0f, Bg!.TweenColor(CalmColour, FlashColours.Length * step));
        }
        else
        {
            for (var i = 0; i < FlashColours.Length; i++)
            {
                colours.Insert(i * step, Bg!.TweenColor(FlashColours[i], step));
            }
        }

        colours.OnComplete(() => panel.TweenAlpha(1f, BlackFadeSeconds).OnComplete(showScreen));
    }
}
