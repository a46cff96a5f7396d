using System.Numerics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Tweens;

namespace MicDuel.Game.Battle;

/// <summary>A judgement pop-up: grows in at the anchor, drifts, and hides itself half a second after it was shown.</summary>
public sealed class GameplayTextControll : Component, IPoolerObject
{
    private const double HideSeconds = 0.5;

    // Game time sums in float fall short of a decimal wait by a hair; that must not cost a frame.
    private const double HideTolerance = 1e-6;

    private static readonly Vector3 DriftTo = new(0f, 0.2f, 5f);

    // Made, and killed, as the pop-up is made; every hand-out restarts them, so that a pop-up
    // allocates nothing while a battle plays.
    private Tween? grow;
    private Tween? drift;
    private double hideAt = double.PositiveInfinity;

    public void OnObjectSpawn()
    {
        if (UIGameplayControll.Ins?.talkPos is { } anchor)
        {
            SceneObject.SetParent(anchor.SceneObject);
        }

        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        grow?.Restart();
        drift?.Restart();

        hideAt = SceneObject.ActiveInHierarchy ? Time.Time + HideSeconds : double.PositiveInfinity;
    }

    protected override void Awake()
    {
        grow = Transform.TweenLocalScale(Vector3.One, 0.2f);
        grow.Kill();
        drift = Transform.TweenLocalPosition(DriftTo, 0.4f);
        drift.Kill();
    }

    protected override void Update()
    {
        if (Time.Time + HideTolerance >= hideAt)
        {
            hideAt = double.PositiveInfinity;
            SceneObject.SetActive(false);
        }
    }
}
