using System.Numerics;
using MicDuel.Platform.Input;
using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// Makes the <see cref="Slider"/> on its object one the player sets: a pointer pressed on the bar,
/// or dragged along it, puts the value where it is; while focused, left and right step it by
/// <see cref="step"/>.
/// </summary>
public sealed class SliderInput : Component, IFocusTarget, IPointerDownHandler, IDragHandler
{
    public float step = 0.1f;

    private float downX;

    public bool CanFocus => IsActiveAndEnabled && Bar is not null;

    private Slider? Bar => SceneObject.GetComponent<Slider>();

    public void Submit()
    {
    }

    public bool Adjust(int direction)
    {
        if (Bar is { } bar)
        {
            bar.value += direction * step * (bar.maxValue - bar.minValue);
        }

        return true;
    }

    public void OnPointerDown(PointerEventData? eventData)
    {
        if (eventData is not null)
        {
            downX = eventData.Position.X;
            SetAt(downX);
        }
    }

    public void OnDragBegin()
    {
    }

    public bool OnDrag(Vector2 sinceDown)
    {
        SetAt(downX + sinceDown.X);
        return true;
    }

    protected internal override void Awake()
    {
        if (Bar is { } bar)
        {
            bar.raycastTarget = true;
        }
    }

    private void SetAt(float canvasX)
    {
        if (Bar is not { } bar)
        {
            return;
        }

        var width = bar.ScaledSize.X;
        var along = width > 0f ? Math.Clamp((canvasX - (bar.Center.X - (width / 2f))) / width, 0f, 1f) : 0f;
        bar.value = bar.minValue + (along * (bar.maxValue - bar.minValue));
    }
}
