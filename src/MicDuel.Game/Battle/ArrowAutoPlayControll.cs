using MicDuel.Platform.Physics;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Battle;

/// <summary>Automatic play: presses its lane button when a player arrow reaches the middle of the button.</summary>
public sealed class ArrowAutoPlayControll : Component
{
    public ArrowButtonControll? mainControll;
    public Animator? ButtonAnim;

    /// <summary>Shared by the four lanes when only some notes are to be pressed; null presses every one.</summary>
    public ScriptedPlayer? player;

    private const double LookSeconds = 0.1;

    private double releaseLookAt = double.PositiveInfinity;

    protected override void Update()
    {
        // The button's look goes back a tenth of a second after a tap; a timer rather than a
        // delayed call, so that taps allocate nothing.
        if (Time.Time + 1e-6 >= releaseLookAt)
        {
            releaseLookAt = double.PositiveInfinity;
            ButtonAnim?.Play("Normal");
        }
    }

    protected override void OnDisable() => releaseLookAt = double.PositiveInfinity;

    protected override void OnTriggerEnter2D(BoxCollider2D other)
    {
        // The button would ignore the press, and its look would stay pressed for a hold.
        if (other.SceneObject.Tag != Constants.ArrowTag || mainControll is null || UIGameplayControll.Ins is not { AcceptsLaneInput: true })
        {
            return;
        }

        if (player?.PressesNext() == false)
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
        releaseLookAt = Time.Time + LookSeconds;
    }
}
