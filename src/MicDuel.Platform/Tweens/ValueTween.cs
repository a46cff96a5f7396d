using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Tweens;

/// <summary>Drives one value through a getter and a setter from its value at the start to a fixed end.</summary>
internal sealed class ValueTween<T>(
    Func<T> get,
    Action<T> set,
    T end,
    float seconds,
    Func<T, T, float, T> lerp,
    SceneObject? link) : Tween(link, Ease.OutQuad)
{
    private T? start;

    public override float Duration => seconds;

    private protected override void Begin() => start = get();

    private protected override void Apply(float easedFraction, bool done) => set(done ? end : lerp(start!, end, easedFraction));
}
