namespace MicDuel.Platform.Tweens;

/// <summary>How a tween's progress maps to its value. Value tweens default to <see cref="OutQuad"/>, sequences to <see cref="Linear"/>.</summary>
public enum Ease
{
    /// <summary>Quadratic ease-out: fast at first, slowing to the end; f(t) = 1 − (1 − t)².</summary>
    OutQuad,

    Linear,
}
