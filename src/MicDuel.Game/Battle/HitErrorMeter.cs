using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>
/// The thin bar under the lane buttons: the hit window's extent, a mark at its centre, and a tick
/// for each of the last hits at its error, early to the left and late to the right, fading out.
/// Fed from the battle's <see cref="Timing.HitErrorLog"/>; it only moves and tints its ticks, so that a
/// frame allocates nothing.
/// </summary>
public sealed class HitErrorMeter : Component
{
    public const float FadeSeconds = 2f;

    public static readonly Color Early = new(0.35f, 0.72f, 1f, 1f);

    public static readonly Color Late = new(1f, 0.58f, 0.2f, 1f);

    [Wired]
    public SceneObject? body;

    public Image[] ticks = [];

    /// <summary>Canvas pixels from the centre to either end of the window.</summary>
    public float halfWidth = 180f;

    /// <summary>Where a hit of <paramref name="errorMs"/> stands on a window of ±<paramref name="windowMs"/>, from the centre in canvas pixels.</summary>
    public float TickX(float errorMs, float windowMs) => Math.Clamp(errorMs / windowMs, -1f, 1f) * halfWidth;

    protected override void LateUpdate()
    {
        var battle = UIGameplayControll.Ins;
        var shown = battle is { ShowsHitErrorMeter: true, GamePlayParent.ActiveSelf: true };
        if (body!.ActiveSelf != shown)
        {
            body.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        var log = battle!.HitErrors;
        var windowMs = battle.Timing.WindowMs;
        var now = battle.PressClock;
        for (var k = 0; k < ticks.Length; k++)
        {
            var index = log.HitCount - 1 - k;
            var age = index >= 0 ? now - log.HitTime(index) : float.PositiveInfinity;
            var tick = ticks[k];
            if (age is < 0f or >= FadeSeconds)
            {
                tick.color = Color.Clear;
                continue;
            }

            var error = log.HitError(index);
            tick.Transform.LocalPosition = new Vector3(TickX(error, windowMs), 0f, 0f);
            var colour = error < 0f ? Early : Late;
            tick.color = colour.WithAlpha(1f - (age / FadeSeconds));
        }
    }
}
