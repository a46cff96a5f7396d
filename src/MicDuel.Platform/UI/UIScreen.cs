using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// Marks a screen or a panel for the keyboard and gamepad: while it is the topmost live one, the
/// focus moves among its targets and Back runs its <see cref="onBack"/>.
/// </summary>
public sealed class UIScreen : Component
{
    /// <summary>What Esc, or the gamepad's B, does on this screen; nothing when it has no listener.</summary>
    public readonly UIEvent onBack = new();

    /// <summary>The target that takes the focus when the screen comes up; none waits for the first key.</summary>
    public Component? firstFocus;

    /// <summary>Where typed text goes on this screen; none lets letters and Space work as keys.</summary>
    public ITextEntry? textEntry;

    protected internal override void OnEnable() => Scene.Focus.Register(this);

    protected internal override void OnDisable() => Scene.Focus.Unregister(this);
}
