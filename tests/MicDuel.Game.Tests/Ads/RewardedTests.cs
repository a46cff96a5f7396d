/*
 * Checks how MediationAdController answers a rewarded request: when the callback comes, with which
 * value, and that it comes once. AdsScene supplies the controller and a scripted SDK; the tests
 * raise reward, dismissal and failure events in different orders and step time between them. A
 * reward is answered on the next frame, while a dismissal without one first waits out
 * RewardGraceSeconds in case the reward arrives late. Without an ad to show, the answer comes
 * inside the call itself.
 */
using MicDuel.Game.Ads.Mediation;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Tests.Ads.Fakes;

namespace MicDuel.Game.Tests.Ads;

public class RewardedTests
{
    private const string Unit = MediationAdController.RewardedAdUnitId;
    private static readonly AdInfo Info = new(Unit, "HouseNet", "x2Btn", 0.02);

    /// <summary>
    /// With no ad ready the answer is false; with ads turned off it is true, so the player gets the
    /// reward without a view.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_shown_ad_the_answer_comes_inside_the_request(bool adsOff, bool expected)
    {
        using var ads = new AdsScene(turnOffAds: adsOff);
        var answers = new List<bool>();

        ads.Controller.ShowRewardedAd("tryfreeplay", answers.Add);

        Assert.Equal([expected], answers);
        // The extra frames prove that the direct answer is not followed by a second one.
        ads.Step(3);
        Assert.Equal([expected], answers);
    }

    [Fact]
    public void A_reward_reported_before_the_dismissal_pays_on_the_next_frame()
    {
        // reward | +1 frame: true | dismissal: nothing more
        using var ads = ReadyScene();
        var answers = new List<bool>();
        ads.Controller.ShowRewardedAd("x2Btn", answers.Add);

        ads.Sdk.Rewarded.RaiseReceivedReward(Unit, Info);
        Assert.Empty(answers);
        ads.Step();
        Assert.Equal([true], answers);

        ads.Sdk.Rewarded.RaiseHidden(Unit, Info);
        // One second is longer than the grace, so a false wrongly queued by the dismissal would
        // have shown up by now.
        ads.StepSeconds(1);
        Assert.Equal([true], answers);
        // Counted from the start of the scene, so an added load at start-up would break this as
        // well as a missing reload after the view.
        Assert.Equal(2, ads.Sdk.Count("LoadRewardedAd"));
    }

    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.6, false)]
    public void A_reward_reported_a_moment_after_the_dismissal_still_pays_within_the_grace(double rewardAfter, bool expected)
    {
        // dismissal | grace 0.5 s | +1 frame: false unless the reward came inside the grace
        using var ads = ReadyScene();
        var answers = new List<bool>();
        ads.Controller.ShowRewardedAd("watchvideorecover", answers.Add);

        ads.Sdk.Rewarded.RaiseHidden(Unit, Info);
        ads.StepSeconds(rewardAfter);
        ads.Sdk.Rewarded.RaiseReceivedReward(Unit, Info);
        // Runs past the grace in both rows, so an answer exists by the time answers[0] is read. At
        // 0.1 s the reward is inside the 0.5 s; at 0.6 s false has already been given.
        ads.StepSeconds(1);

        Assert.Equal(expected, answers[0]);
    }

    [Fact]
    public void A_view_closed_early_answers_false_once()
    {
        using var ads = ReadyScene();
        var answers = new List<bool>();
        ads.Controller.ShowRewardedAd("claimX2Btn", answers.Add);

        ads.Sdk.Rewarded.RaiseHidden(Unit, Info);
        // At the very end of the grace there is still no answer; it falls in the next two frames.
        ads.StepSeconds(MediationAdController.RewardGraceSeconds);
        Assert.Empty(answers);
        ads.Step(2);

        Assert.Equal([false], answers);
        Assert.False(ads.Controller.triggerCompleteMethod);
    }

    [Fact]
    public void A_view_that_fails_to_display_answers_false_and_clears_its_slot()
    {
        using var ads = ReadyScene();
        var answers = new List<bool>();
        ads.Controller.ShowRewardedAd("reward_duet", answers.Add);

        // A failed display gets no grace, since no reward can follow it: one frame is enough for
        // the false.
        ads.Sdk.Rewarded.RaiseDisplayFailed(Unit, new AdError(AdErrorCode.FullscreenAdNotReady, "gone"), Info);
        ads.Step();

        Assert.Equal([false], answers);
        // A callback left in the slot could be answered again by the events of a later view.
        Assert.Null(ads.Controller.OnCompleteMethod);
        Assert.False(ads.Controller.triggerCompleteMethod);
        Assert.Equal(2, ads.Sdk.Count("LoadRewardedAd"));
    }

    [Fact]
    public void A_click_is_sent_to_attribution_and_revenue_reports_video_reward()
    {
        using var ads = ReadyScene();
        ads.Sdk.Rewarded.RaiseClicked(Unit, Info);
        ads.Sdk.Rewarded.RaiseRevenuePaid(Unit, Info);

        Assert.Equal(["event_video_reward_clicked"], ads.Attribution.Events);
        // Read by position: the eighth parameter of the first event. A parameter inserted before
        // it, or an event sent earlier, shifts what is compared.
        Assert.Equal("video_reward", ads.Analytics.EventsWithParameters[0].Parameters[7].Text);
    }

    /// <summary>
    /// The caller owns the scene and disposes it.
    /// </summary>
    private static AdsScene ReadyScene()
    {
        var ads = new AdsScene();
        ads.Sdk.ReadyUnits.Add(Unit);
        return ads;
    }
}
