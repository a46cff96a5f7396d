using System.Collections;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Timing;
using MicDuel.Platform.Tweens;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens;

/// <summary>
/// A chosen label blinking between its black and white pictures: 14 changes 0.07 s apart, black
/// first, ending white. With reduced flashing it shows the white picture and fades once instead.
/// </summary>
internal sealed class LabelBlink
{
    public const int Changes = 14;

    public const float StepSeconds = 0.07f;

    // How far the one fade of reduced flashing takes the label down.
    private const float ReducedAlpha = 0.4f;

    // Frame times in float do not add up to a step exactly.
    private const double Tolerance = 1e-6;

    /// <summary>Picture changes left in the running blink.</summary>
    public int Count { get; private set; }

    public void Start(Component owner, Image label, Sprite black, Sprite white, bool reduceFlashing)
    {
        if (reduceFlashing)
        {
            Count = 0;
            label.sprite = white;
            label.TweenAlpha(ReducedAlpha, Changes * StepSeconds);
            return;
        }

        Count = Changes;
        owner.StartCoroutine(Run(owner.Time, label, black, white));
    }

    // Each change is due a step after the start of the previous one, not after the frame that made
    // it, so that the frame length does not stretch the blink.
    private IEnumerator Run(FrameTime time, Image label, Sprite black, Sprite white)
    {
        var due = time.Time;
        while (Count > 0)
        {
            due += StepSeconds;
            yield return new WaitUntil(() => time.Time + Tolerance >= due);
            Count--;
            label.sprite = Count % 2 == 1 ? black : white;
        }
    }
}
