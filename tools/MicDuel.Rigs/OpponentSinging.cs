namespace MicDuel.Rigs;

/// <summary>
/// An opponent's singing poses, struck its own way: the body leans, squashes or stretches toward the
/// note's direction as <see cref="Strike"/> says, and the free arm makes the opponent's gesture.
/// Rigs face right, so screen right is forward.
/// </summary>
internal static class OpponentSinging
{
    // The free arm's setup angle; arm targets below are screen angles of a right-facing rig (0 forward, 90 up).
    private const float ArmRest = -105f;
    private const float ElbowRest = 15f;

    public static void Sing(RigBuilder rig, string name, float screenX, float up, Strike k)
    {
        var h = screenX * rig.Facing;
        var a = rig.Animation(name, k.Length);
        a.Ease = k.Ease;
        a.Show("mouth", (0, "mouth-open"));
        a.Move("eyes", 0, 3 * h, 3 * up);
        a.Move("brows", Curve(k, 0, 5));
        a.Rotate("armFU", Curve(k, 40));
        a.Rotate("armFL", 0, -10, k.Length, -5);
        a.Rotate("mic", 0, -20);
        if (up > 0)
        {
            a.Move("hip", Curve(k, 0, 9 * k.Squash, k.Hop));
            a.Scale("torso", Stretch(k, 0.94f, 1.1f));
            a.Rotate("head", Curve(k, 14 * k.Lean));
        }
        else if (up < 0)
        {
            a.Move("hip", Curve(k, 0, -15 * k.Squash, k.Hop));
            a.Scale("legB", Stretch(k, 0.8f, 1));
            a.Scale("legF", Stretch(k, 0.8f, 1));
            a.Scale("torso", Stretch(k, 1.08f, 0.9f));
            a.Rotate("torso", Curve(k, -12 * k.Lean));
            a.Rotate("head", Curve(k, -14 * k.Lean));
        }
        else
        {
            a.Move("hip", Curve(k, 9 * h * k.Lean, -3 * k.Squash, k.Hop));
            a.Rotate("torso", Curve(k, -14 * h * k.Lean));
            a.Rotate("head", Curve(k, -6 * h * k.Lean));
            a.Rotate("legB", Curve(k, -9 * h * k.Lean));
            a.Rotate("legF", Curve(k, -6 * h * k.Lean));
        }

        FreeArm(a, k, Aim(k.Arm, h, up));
    }

    /// <summary>Where the free arm's upper arm points and how far its elbow bends, per gesture and direction.</summary>
    private static (float Arm, float Elbow) Aim(Gesture gesture, float h, float up)
    {
        var way = up > 0 ? 2 : up < 0 ? 3 : h > 0 ? 0 : 1;
        (float, float)[] forwardBackUpDown = gesture switch
        {
            Gesture.Wave => [(20, 60), (-200, -60), (-230, -25), (-20, 80)],
            Gesture.Claw => [(-15, 70), (-165, -70), (-235, -60), (-55, 60)],
            Gesture.Tick => [(0, 90), (-180, -90), (-270, 0), (-45, 90)],
            Gesture.Sweep => [(-20, 8), (-200, -8), (-250, -10), (-35, 5)],
            Gesture.Flex => [(-5, 105), (-175, -105), (-205, -70), (-60, 95)],
            _ => [(-30, 3), (-180, -3), (-255, -10), (-55, 5)],
        };
        var (arm, elbow) = forwardBackUpDown[way];
        return (arm - ArmRest, elbow - ElbowRest);
    }

    private static void FreeArm(AnimationBuilder a, Strike k, (float Arm, float Elbow) to)
    {
        var (arm, elbow) = to;
        var s = MathF.Sign(arm);
        var peak = arm + (s * 25 * k.Overshoot);
        var settle = Settle(k);
        var end = k.Length;
        switch (k.Arm)
        {
            case Gesture.Point:
                a.Rotate("armBU", 0, arm * 0.4f, k.Attack, peak, settle, arm - (s * 14), settle + 0.1f, arm + (s * 6), end, arm);
                a.Rotate("armBL", 0, elbow);
                break;
            case Gesture.Wave:
                a.Rotate("armBU", Curve(k, arm));
                a.Rotate("armBL", 0, elbow * 0.5f, k.Attack, elbow + 25, k.Attack + ((end - k.Attack) / 4), elbow - 25, k.Attack + ((end - k.Attack) / 2), elbow + 25, end, elbow - 15);
                break;
            case Gesture.Claw:
                a.Rotate("armBU", Curve(k, arm));
                a.Rotate("armBL", 0, elbow * 0.3f, k.Attack, elbow + 12, settle, elbow - 8, end, elbow + 6);
                break;
            case Gesture.Sweep:
                // From the other side of the body, through the pose and a little past it.
                a.Rotate("armBU", 0, -s * 30, k.Attack, arm * 0.75f, end * 0.8f, arm + (s * 8), end, arm);
                a.Rotate("armBL", 0, elbow - 30, k.Attack, elbow, end, elbow);
                break;
            case Gesture.Punch:
                a.Rotate("armBU", 0, arm * 0.3f, k.Attack, peak, k.Attack + 0.05f, arm - (s * 6), k.Attack + 0.1f, arm + (s * 4), k.Attack + 0.15f, arm - (s * 2), end, arm);
                a.Rotate("armBL", 0, elbow - 60, k.Attack, elbow);
                break;
            case Gesture.Flex:
                a.Rotate("armBU", Curve(k, arm));
                a.Rotate("armBL", 0, elbow * 0.5f, k.Attack, elbow + 12, settle, elbow - 10, settle + 0.15f, elbow + 10, end, elbow);
                break;
            default:
                a.Rotate("armBU", Curve(k, arm));
                a.Rotate("armBL", Curve(k, elbow));
                break;
        }
    }

    private static float Settle(Strike k) => MathF.Min(k.Attack * 2.5f, k.Length * 0.8f);

    /// <summary>Half way there at once, past it at the peak, back to the held value, held to the end.</summary>
    private static float[] Curve(Strike k, float value) =>
        [0, value * 0.5f, k.Attack, value * (1 + k.Overshoot), Settle(k), value, k.Length, value];

    /// <summary>As <see cref="Curve(Strike, float)"/> for an offset, with <paramref name="hop"/> pixels of jump before the peak.</summary>
    private static float[] Curve(Strike k, float x, float y, float hop = 0f) =>
    [
        0, x * 0.5f, y * 0.5f,
        k.Attack * 0.5f, x * 0.75f, (y * 0.75f) + hop,
        k.Attack, x * (1 + k.Overshoot), y * (1 + k.Overshoot),
        Settle(k), x, y,
        k.Length, x, y,
    ];

    /// <summary>A scale curve whose squash and stretch away from 1 grow with the strike's squash.</summary>
    private static float[] Stretch(Strike k, float x, float y)
    {
        var keys = Curve(k, (x - 1) * k.Squash, (y - 1) * k.Squash);
        for (var i = 0; i < keys.Length; i += 3)
        {
            keys[i + 1] += 1;
            keys[i + 2] += 1;
        }

        return keys;
    }
}
