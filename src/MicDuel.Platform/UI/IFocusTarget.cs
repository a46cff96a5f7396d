namespace MicDuel.Platform.UI;

/// <summary>
/// A component that the keyboard and gamepad focus can rest on (see <see cref="FocusNavigator"/>).
/// Its area is the object's <see cref="UIElement"/>.
/// </summary>
public interface IFocusTarget
{
    /// <summary>Live and usable now.</summary>
    bool CanFocus { get; }

    /// <summary>Enter, Space or the gamepad's A on the focused target.</summary>
    void Submit();

    /// <summary>Left (-1) or right (+1) on the focused target; false when the target leaves them to move the focus.</summary>
    bool Adjust(int direction);
}
