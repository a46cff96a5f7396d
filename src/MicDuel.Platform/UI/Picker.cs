namespace MicDuel.Platform.UI;

/// <summary>
/// A left/right value picker ("&lt; Normal &gt;"): one of <see cref="options"/>, stepped either way
/// with wrap-around by its arrow buttons or, while focused, by left and right.
/// </summary>
public sealed class Picker : UIElement, IFocusTarget
{
    public Picker() => raycastTarget = false;

    public string[] options = [];

    /// <summary>Shows the chosen option.</summary>
    public Text? valueLabel;

    /// <summary>Raised with the new index on every step.</summary>
    public readonly UIEvent<int> onValueChanged = new();

    public int Index { get; private set; }

    public bool IsFocused => Scene.Focus.Current == this;

    public bool CanFocus => IsActiveAndEnabled && options.Length > 0;

    /// <summary>Moves <paramref name="by"/> options on, wrapping past either end.</summary>
    public void Step(int by)
    {
        if (options.Length == 0)
        {
            return;
        }

        Index = (((Index + by) % options.Length) + options.Length) % options.Length;
        Refresh();
        onValueChanged.Invoke(Index);
    }

    /// <summary>Shows option <paramref name="index"/> (clamped) without raising <see cref="onValueChanged"/>.</summary>
    public void SetIndexWithoutNotify(int index)
    {
        Index = Math.Clamp(index, 0, Math.Max(0, options.Length - 1));
        Refresh();
    }

    public void Submit() => Step(1);

    public bool Adjust(int direction)
    {
        Step(direction);
        return true;
    }

    protected internal override void OnEnable() => Refresh();

    private void Refresh()
    {
        if (valueLabel is not null)
        {
            valueLabel.text = options.Length > 0 ? options[Index] : string.Empty;
        }
    }
}
