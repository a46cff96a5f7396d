using System.Collections;
using System.Numerics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.Timing;
using MicDuel.Platform.Tweens;

namespace MicDuel.Game.Battle;

/// <summary>A judgement pop-up: grows in at the anchor, drifts, and hides itself half a second later.</summary>
public sealed class GameplayTextControll : Component, IPoolerObject
{
    private static readonly WaitForSeconds HideDelay = new(0.5f);
    private static readonly Vector3 DriftTo = new(0f, 0.2f, 5f);

    public void OnObjectSpawn()
    {
        if (UIGameplayControll.Ins?.talkPos is { } anchor)
        {
            SceneObject.SetParent(anchor.SceneObject);
        }

        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenLocalScale(Vector3.One, 0.2f);
        Transform.TweenLocalPosition(DriftTo, 0.4f);
        if (SceneObject.ActiveInHierarchy)
        {
            StartCoroutine(HideLater());
        }
    }

    private IEnumerator HideLater()
    {
        yield return HideDelay;
        SceneObject.SetActive(false);
    }
}
