using MicDuel.Platform.Graphics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>A lane button's look: its pressed picture while a pointer or key holds it or its animator plays "Pressed".</summary>
public sealed class LaneButtonLook : Component
{
    [Wired]
    public SpriteRenderer? picture;
    public Sprite? normal;
    public Sprite? pressed;
    public Button? button;
    public Animator? animator;

    protected override void LateUpdate()
    {
        var down = button is { IsPressed: true } || animator?.CurrentState == "Pressed";
        picture!.sprite = down ? pressed : normal;
    }
}
