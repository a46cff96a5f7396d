using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;

namespace MicDuel.Desktop.Preview;

/// <summary>Switches a lane button between its normal and pressed look every <see cref="Period"/> seconds, from <see cref="offset"/> on, so both looks can be seen.</summary>
internal sealed class LanePulse : Component
{
    public const float Period = 0.5f;

    public Sprite? normal;

    public Sprite? pressed;

    public float offset;

    protected override void Update()
    {
        if (SceneObject.GetComponent<SpriteRenderer>() is not { } renderer)
        {
            return;
        }

        var pressedNow = Time.Time >= offset && (int)((Time.Time - offset) / Period) % 2 == 0;
        renderer.sprite = pressedNow ? pressed : normal;
    }
}
