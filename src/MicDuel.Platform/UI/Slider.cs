using MicDuel.Platform.Graphics;

namespace MicDuel.Platform.UI;

/// <summary>
/// A bar that shows a value between <see cref="minValue"/> and <see cref="maxValue"/>, filled from
/// the left. Display only: it does not catch the pointer unless <see cref="UIElement.raycastTarget"/> is set.
/// </summary>
public sealed class Slider : UIElement
{
    public Slider() => raycastTarget = false;

    public float minValue;

    public float maxValue = 1f;

    public readonly UIEvent<float> onValueChanged = new();

    /// <summary>Colour of the filled part, from the left edge to the value.</summary>
    public Color fillColor = new(90f / 255f, 220f / 255f, 120f / 255f, 1f);

    /// <summary>Colour of the part beyond the value.</summary>
    public Color backColor = new(20f / 255f, 20f / 255f, 28f / 255f, 200f / 255f);

    private float current;

    /// <summary>The value, clamped to the range on every write; a write that changes it raises <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => current;
        set
        {
            var clamped = Clamp(value);
            if (clamped == current)
            {
                return;
            }

            current = clamped;
            onValueChanged.Invoke(current);
        }
    }

    /// <summary>Where the value lies in the range, 0 to 1; 0 when the range is empty.</summary>
    public float NormalizedValue => maxValue > minValue ? (current - minValue) / (maxValue - minValue) : 0f;

    /// <summary>Sets the value, clamped, without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float newValue) => current = Clamp(newValue);

    private float Clamp(float raw) => Math.Clamp(raw, minValue, Math.Max(minValue, maxValue));
}
