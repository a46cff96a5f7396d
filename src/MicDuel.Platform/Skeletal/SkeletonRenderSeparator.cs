using MicDuel.Platform.Scene;

namespace MicDuel.Platform.Skeletal;

/// <summary>
/// The render-separator switch on a skeleton object, turned on or off through
/// <see cref="Component.Enabled"/> by the battle set-up. Our drawer draws every skeleton in one
/// piece, so the switch is state the game sets and reads; it changes no pixels.
/// </summary>
public sealed class SkeletonRenderSeparator : Component
{
}
