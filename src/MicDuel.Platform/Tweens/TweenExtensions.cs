using System.Numerics;
using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Platform.Tweens;

/// <summary>
/// Tweens of the usual targets, run by the target's scene. Each reads its start value when it
/// starts, eases by <see cref="Ease.OutQuad"/> unless told otherwise, takes its length in seconds
/// of game time, and stops silently once the target's object is destroyed.
/// </summary>
public static class TweenExtensions
{
    public static Tween TweenColor(this Image image, Color end, float seconds) =>
        image.Scene.Tweens.Add(() => image.color, c => image.color = c, end, seconds, Color.Lerp, image.SceneObject);

    /// <summary>Tweens only the alpha; the colour channels stay whatever they are at each update.</summary>
    public static Tween TweenAlpha(this Image image, float end, float seconds) =>
        image.Scene.Tweens.To(() => image.color.A, a => image.color = image.color.WithAlpha(a), end, seconds, image.SceneObject);

    public static Tween TweenColor(this SpriteRenderer renderer, Color end, float seconds) =>
        renderer.Scene.Tweens.Add(() => renderer.color, c => renderer.color = c, end, seconds, Color.Lerp, renderer.SceneObject);

    /// <summary>Tweens only the alpha; the colour channels stay whatever they are at each update.</summary>
    public static Tween TweenAlpha(this SpriteRenderer renderer, float end, float seconds) =>
        renderer.Scene.Tweens.To(() => renderer.color.A, a => renderer.color = renderer.color.WithAlpha(a), end, seconds, renderer.SceneObject);

    /// <summary>Tweens the slider's value; every update is an ordinary write, clamped and notified.</summary>
    public static Tween TweenValue(this Slider slider, float end, float seconds) =>
        slider.Scene.Tweens.To(() => slider.value, v => slider.value = v, end, seconds, slider.SceneObject);

    public static Tween TweenLocalScale(this Transform transform, Vector3 end, float seconds) =>
        transform.SceneObject.Scene.Tweens.Add(() => transform.LocalScale, s => transform.LocalScale = s, end, seconds, Vector3.Lerp, transform.SceneObject);

    /// <summary>Tweens the position relative to the parent, in the parent's units (canvas pixels for UI).</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float seconds) =>
        transform.SceneObject.Scene.Tweens.Add(() => transform.LocalPosition, p => transform.LocalPosition = p, end, seconds, Vector3.Lerp, transform.SceneObject);
}
