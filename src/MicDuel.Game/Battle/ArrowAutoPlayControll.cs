using MicDuel.Platform.Physics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>Automatic play: presses its lane button when a player arrow reaches the middle of the button.</summary>
public sealed class ArrowAutoPlayControll : Component
{
    public ArrowButtonControll? mainControll;
    public Animator? ButtonAnim;

    private Action? releaseLook;

    protected override void Awake() => releaseLook = () => ButtonAnim?.Play("Normal");

    protected override void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (other.SceneObject.Tag != Constants.ArrowTag || mainControll is null)
        {
            return;
        }

        mainControll.OnPointerDown(null);
        ButtonAnim?.Play("Pressed");
        if (other.SceneObject.GetComponent<GameplayArrowControll>() is { IsLongNote: true })
        {
            return;
        }

        mainControll.OnPointerUp(null);
        Invoke(releaseLook!, 0.1f);
    }
}
