/*
 * Keeps the animation names as compile-time constants, shared by the code that plays them. The
 * compiler copies a const's value into the code that uses it, so other assemblies must be rebuilt
 * after a change here. The lane judgement plays IDLE to end a hold.
 */
namespace MicDuel.Game.Battle;

/// <summary>The characters' animation names.</summary>
public static class AnimationKeys
{
    public const string IDLE = "idle";
    public const string LEFT = "left";
    public const string RIGHT = "right";
    public const string UP = "up";
    public const string DOWN = "down";
    public const string WIN = "win";
    public const string LOSE = "lose";
    public const string RETRY = "retry";
    public const string N_Left = "n-left";
    public const string N_Right = "n-right";
    public const string N_UP = "n-up";
    public const string N_DOWN = "n-down";
    public const string M_LEFT = "m-left";
    public const string M_RIGHT = "m-right";
    public const string M_UP = "m-up";
    public const string M_DOWN = "m-down";
    public const string ANIMATION = "animation";

    /// <summary>The girl's bigger bob through a chorus.</summary>
    public const string CHORUS = "chorus";
}
