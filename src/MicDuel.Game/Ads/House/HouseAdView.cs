using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Ads.House;

/// <summary>
/// One house ad on the whole window, marked as an advertisement: an interstitial can be closed once
/// its countdown has run out, a rewarded ad at any time but pays only when its countdown has run
/// out, an app-open ad at once. The close button, Enter on it and Esc close it. "Play it" asks for
/// the promoted song: it closes the ad when it may be closed without loss, and once the ad has
/// closed, by whatever way, the ask is passed on.
/// </summary>
internal sealed class HouseAdView : Component
{
    private static readonly Color TagColor = new(0.957f, 0.725f, 0.259f, 1f);

    public Image? picture;
    public Image? portrait;
    public Text? title;
    public Text? line;
    public Text? status;
    public Button? close;
    public Button? visit;

    private double left;
    private int shownSeconds;
    private HouseAdKind kind;
    private Action? closed;
    private Action? rewarded;
    private Action<HousePromo>? visitAsked;
    private HousePromo? promoShown;
    private bool visitWanted;

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Builds the ad's screen into <paramref name="overlay"/>, hidden; <paramref name="onVisit"/> gets the promotion "Play it" asked for, after the ad has closed.</summary>
    public static HouseAdView Build(Scene overlay, Action<HousePromo> onVisit)
    {
        var root = new SceneObject(overlay, "HouseAd");
        var size = new Vector2(DesignCanvas.Width, DesignCanvas.Height);
        UiKit.Fill(root, "Background", size / 2f, size, UiLook.Backdrop);
        var view = root.AddComponent<HouseAdView>(v => v.visitAsked = onVisit);
        view.picture = UiKit.Fill(root, "Picture", new Vector2(450f, 330f), new Vector2(800f, 450f), Color.White);
        view.portrait = UiKit.Fill(root, "Portrait", new Vector2(1060f, 330f), new Vector2(320f, 400f), Color.White);
        UiKit.Fill(root, "Tag", new Vector2(150f, 48f), new Vector2(260f, 48f), TagColor);
        UiKit.Label(root, "TagLabel", new Vector2(150f, 48f), new Vector2(260f, 48f), "ADVERTISEMENT", 26f).color = Color.Black;
        view.status = UiKit.Label(root, "Status", new Vector2(900f, 48f), new Vector2(700f, 48f), "", 26f, TextAlignment.Right);
        view.title = UiKit.Label(root, "Title", new Vector2(450f, 610f), new Vector2(800f, 64f), "", UiLook.TitleSize);
        view.line = UiKit.Label(root, "Line", new Vector2(450f, 668f), new Vector2(800f, 40f), "", UiLook.LabelSize);
        view.line.color = UiLook.Accent;
        view.visit = UiKit.Button(root, "Visit", new Vector2(1060f, 590f), new Vector2(240f, 56f), "Play it", view.Visit, UiLook.ButtonFill);
        view.close = UiKit.Button(root, "Close", new Vector2(1060f, 660f), new Vector2(240f, 56f), "Close", view.TryClose);
        UiKit.Screen(root, view.TryClose, view.close);
        root.SetActive(false);
        return view;
    }

    /// <summary>Shows <paramref name="promo"/>; <paramref name="onRewarded"/> runs when a rewarded view has run its full time.</summary>
    public void Open(HouseAdKind adKind, HousePromo promo, double seconds, Action onClosed, Action? onRewarded)
    {
        kind = adKind;
        closed = onClosed;
        promoShown = promo;
        visitWanted = false;
        rewarded = onRewarded;
        left = adKind == HouseAdKind.AppOpen ? 0 : seconds;
        shownSeconds = -1;
        picture!.sprite = promo.Picture;
        portrait!.sprite = promo.Portrait;
        portrait.SceneObject.SetActive(promo.Portrait is not null);
        title!.text = promo.Title;
        line!.text = promo.Line;
        close!.interactable = adKind != HouseAdKind.Interstitial || left <= 0;
        SceneObject.SetActive(true);
        ShowTime();
        if (left <= 0)
        {
            Finish();
        }
    }

    protected override void Update()
    {
        // Keeps Finish from running again on later frames, which would pay the reward more than
        // once.
        if (left <= 0)
        {
            return;
        }

        left -= Time.DeltaTime;
        if (left <= 0)
        {
            Finish();
            return;
        }

        ShowTime();
    }

    private void ShowTime()
    {
        // Rounded up, so 4.2 seconds left reads 5 and the last second reads 1, not 0.
        var seconds = (int)Math.Ceiling(left);
        if (seconds == shownSeconds || left <= 0)
        {
            return;
        }

        shownSeconds = seconds;
        status!.text = kind == HouseAdKind.Rewarded
            ? $"Reward in {seconds} s - closing now pays nothing"
            : $"You can close this in {seconds} s";
        SetCloseLabel(kind == HouseAdKind.Interstitial ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) : "Close");
    }

    private void Finish()
    {
        left = 0;
        close!.interactable = true;
        Scene.Focus.Focus(close);
        SetCloseLabel("Close");
        status!.text = kind == HouseAdKind.Rewarded ? "Reward earned" : "";
        if (kind == HouseAdKind.Rewarded)
        {
            rewarded?.Invoke();
        }
    }

    private void Visit()
    {
        if (!IsShowing)
        {
            return;
        }

        Log.Info("House ad clicked: " + promoShown!.Title);
        visitWanted = true;

        // A rewarded ad closed early pays nothing, so it stays until its time has run.
        if (left <= 0)
        {
            TryClose();
        }
        else
        {
            status!.text = "Taking you to " + promoShown.Title + " once this ad closes";
        }
    }

    private void SetCloseLabel(string text) => close!.SceneObject.GetComponentInChildren<Text>()!.text = text;

    private void TryClose()
    {
        if (!IsShowing || !close!.interactable)
        {
            return;
        }

        SceneObject.SetActive(false);
        var then = closed;
        closed = null;
        rewarded = null;
        then?.Invoke();
        if (visitWanted)
        {
            visitWanted = false;
            visitAsked?.Invoke(promoShown!);
        }
    }
}
