namespace MicDuel.Platform.Tweens;

/// <summary>Advances the running tweens once per frame, after the timed sequences.</summary>
public sealed class TweenRunner
{
    internal void Update(float deltaSeconds)
    {
    }
}
