namespace MicDuel.Rigs;

/// <summary>
/// How an opponent strikes a singing pose: seconds to the peak and the pose's length; factors on the
/// lean and on the squash and stretch; pixels the body hops on the strike; how far the peak goes past
/// the held pose (0.2 is a fifth further); the keys' easing and what the free arm does.
/// </summary>
internal sealed record Strike(float Attack, float Length, float Lean, float Squash, float Hop, float Overshoot, string Ease, Gesture Arm);
