using System.Collections;
using System.Globalization;
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Battle;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Timing;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// The continue offer of a lost battle: seven seconds, counted down from 6, to watch a rewarded
/// advertisement; once it has paid, a count from 3 and the battle goes on. Running out or declining
/// loses the battle. Every loss opens it afresh.
/// </summary>
public sealed class UIRecoverControll : Component
{
    private const float OfferSeconds = 7f;
    private const float ResumeHoldSeconds = 2f;
    private const float ResumeCountSeconds = 2f;
    private static readonly WaitForSeconds ResumeHold = new(ResumeHoldSeconds);

    [Wired]
    public Text? txt;

    [Wired]
    public SceneObject? recover;

    [Wired]
    public Text? timeCount;

    public Tween? countdownTween;

    private Tween? resumeTween;
    private float countdown;
    private float resumeValue;

    private static UIGameplayControll Battle => UIGameplayControll.Ins!;

    public void WatchVideo() => AdRequests.Rewarded("watchvideorecover", OnWatched);

    /// <summary>Declines the offer (its button, or Esc); once the video has paid and the count runs, there is nothing to decline.</summary>
    public void NoThank()
    {
        if (!recover!.ActiveSelf)
        {
            return;
        }

        StopCountdown();
        Battle.RetryGame();
        AudioManager.Ins?.PlayAudio("lose");
    }

    protected override void OnEnable()
    {
        recover!.SetActive(true);
        timeCount!.SceneObject.SetActive(false);
        txt!.text = "6";
        countdown = 6f;
        countdownTween = Scene.Tweens.To(() => countdown, value =>
        {
            countdown = value;
            txt.text = Whole(value);
        }, 0f, OfferSeconds, SceneObject).OnComplete(RunOut);
    }

    // Whatever runs when the panel closes must not fire into a later offer.
    protected override void OnDisable()
    {
        StopCountdown();
        resumeTween?.Kill();
        resumeTween = null;
    }

    private void RunOut()
    {
        countdownTween = null;
        Battle.RetryGame();
        AudioManager.Ins?.PlayAudio("lose");
    }

    private void OnWatched(bool paid)
    {
        // An answer for an offer already closed pays nothing.
        if (!paid || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        StopCountdown();
        StartCoroutine(ResumeCount());
        Battle.showAds = false;
    }

    private IEnumerator ResumeCount()
    {
        recover!.SetActive(false);
        var count = timeCount!;
        count.SceneObject.SetActive(true);
        count.text = "3";
        yield return ResumeHold;
        resumeValue = 4f;
        resumeTween = Scene.Tweens.To(() => resumeValue, value =>
        {
            resumeValue = value;

            // Its first update comes before any time has passed, where 4 would show.
            count.text = Whole(Math.Min(value, 3f));
        }, 1f, ResumeCountSeconds, SceneObject).OnComplete(() =>
        {
            resumeTween = null;
            Battle.RecoveredGame();
        });
    }

    private void StopCountdown()
    {
        countdownTween?.Kill();
        countdownTween = null;
    }

    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
