using System.Numerics;

namespace MicDuel.Game.Battle;

/// <summary>
/// Where a mixed-character battle puts its characters, its pop-up anchor and its camera points. Its
/// records carry no placement of their own, as one opponent rig plays every turn; the three
/// characters stand exactly where every single-opponent song's record puts them (the two singers on
/// one floor line, the girl between them and a little behind), so that a mix looks like any
/// battle and its camera travels as far.
/// </summary>
public static class MixStagePlacement
{
    public static readonly Vector3 Boy = new(4.4f, -3.1f, 0f);

    public static readonly Vector3 Girl = new(0.2f, -2.7f, 0.35f);

    public static readonly Vector3 Opponent = new(-4.6f, -3.1f, 0f);

    public static readonly Vector3 Talk = new(2.4f, 1.4f, 0f);

    public static readonly Vector3 CameraPlayer = new(1.6f, 0.2f, 0f);

    public static readonly Vector3 CameraOpponent = new(-1.6f, 0.2f, 0f);
}
