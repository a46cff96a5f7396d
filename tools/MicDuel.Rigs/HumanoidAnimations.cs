namespace MicDuel.Rigs;

/// <summary>
/// The humanoid's animations: a beat-bob idle, a snappy singing pose per direction and, for the
/// boy, a flinch toward each direction. Directions are screen directions (−1 left, +1 right); a mirrored
/// rig turns them into its own forward and back.
/// </summary>
internal static class HumanoidAnimations
{
    private const float Beat = 0.5f;
    private const float Pose = 0.6f;
    private const float Miss = 0.65f;

    public static void Idle(RigBuilder rig)
    {
        rig.Animation("idle", Beat)
            .Move("hip", 0, 0, -5, 0.2f, 0, 3, Beat, 0, -5)
            .Scale("torso", 0, 1.03f, 0.96f, 0.2f, 0.99f, 1.02f, Beat, 1.03f, 0.96f)
            .Rotate("head", 0, -4, 0.25f, 3, Beat, -4)
            .Rotate("armBU", 0, 4, 0.25f, -4, Beat, 4)
            .Rotate("armFU", 0, -3, 0.25f, 4, Beat, -3)
            .Rotate("armFL", 0, 4, 0.25f, -3, Beat, 4)
            .Move("brows", 0, 0, 0, 0.2f, 0, 2, Beat, 0, 0);
    }

    /// <summary>Sings toward a direction: leans in, mic to the mouth, free arm pointing, mouth open.</summary>
    public static void Sing(RigBuilder rig, string name, float screenX, float up)
    {
        var h = screenX * rig.Facing;
        var a = rig.Animation(name, Pose);
        a.Show("mouth", (0, "mouth-open"));
        a.Move("eyes", 0, 3 * h, 3 * up);
        a.Move("brows", 0, 0, 5, Pose, 0, 4);
        a.Rotate("armFU", 0, 42, 0.12f, 35, Pose, 37);
        a.Rotate("armFL", 0, -10, Pose, -5);
        a.Rotate("mic", 0, -20);
        if (up > 0)
        {
            a.Move("hip", 0, 0, 10, 0.12f, 0, 6, Pose, 0, 7);
            a.Scale("torso", 0, 0.94f, 1.1f, 0.12f, 0.98f, 1.05f, Pose, 0.98f, 1.06f);
            a.Rotate("head", 0, 16, 0.12f, 12, Pose, 13);
            // The free arm goes up beside the head, its forearm straight up.
            a.Rotate("armBU", 0, -110, 0.12f, -102, Pose, -104);
            a.Rotate("armBL", 0, -50, 0.12f, -45, Pose, -46);
            a.Rotate("armFU", 0, 60, 0.12f, 54, Pose, 56);
            a.Move("legB", 0, 0, 2);
        }
        else if (up < 0)
        {
            a.Move("hip", 0, 0, -18, 0.12f, 0, -13, Pose, 0, -14);
            a.Scale("legB", 0, 0.76f, 1, 0.12f, 0.83f, 1, Pose, 0.82f, 1);
            a.Scale("legF", 0, 0.76f, 1, 0.12f, 0.83f, 1, Pose, 0.82f, 1);
            a.Scale("torso", 0, 1.08f, 0.9f, 0.12f, 1.02f, 0.97f, Pose, 1.02f, 0.97f);
            a.Rotate("torso", 0, -14, 0.12f, -10, Pose, -11);
            a.Rotate("head", 0, -16, 0.12f, -12, Pose, -13);
            a.Rotate("armBU", 0, 50, 0.12f, 44, Pose, 46);
            a.Rotate("armBL", 0, -10);
        }
        else
        {
            a.Move("hip", 0, 10 * h, -4, 0.12f, 6 * h, -2, Pose, 7 * h, -2);
            a.Rotate("torso", 0, -16 * h, 0.12f, -11 * h, Pose, -12 * h);
            a.Rotate("head", 0, -8 * h, 0.12f, -4 * h, Pose, -5 * h);
            a.Rotate("legB", 0, -10 * h);
            a.Rotate("legF", 0, -6 * h);

            // The free arm points the way: forward is a quarter turn up from hanging, back a quarter past it.
            a.Rotate("armBU", 0, h > 0 ? 110 : -70, 0.12f, h > 0 ? 100 : -62, Pose, h > 0 ? 102 : -64);
            a.Rotate("armBL", 0, -12);
        }
    }

    /// <summary>
    /// A missed note: a jolt toward the missed lane that eases part of the way back, eyes squeezed
    /// shut, teeth clenched, the whole body greyed. Left and right lean and turn that way and step
    /// towards it, up stretches and looks up with the free arm thrown up, down ducks under a raised arm.
    /// </summary>
    public static void Flinch(RigBuilder rig, string name, float screenX, float up)
    {
        var h = screenX * rig.Facing;
        var a = rig.Animation(name, Miss);
        a.Show("mouth", (0, "mouth-grimace"));
        a.Show("eyeB", (0, "eye-shut"));
        a.Show("eyeF", (0, "eye-shut"));
        a.Show("pupilB", (0, null));
        a.Show("pupilF", (0, null));
        a.Show("browB", (0, "brow-sad"));
        a.Show("browF", (0, "brow-sad"));
        a.Rotate("armFU", 0, -20, 0.15f, -10, Miss, -5);
        if (up > 0)
        {
            a.Move("hip", 0, 0, 14, 0.1f, 0, 11, Miss, 0, 5);
            a.Scale("torso", 0, 0.92f, 1.12f, 0.15f, 0.95f, 1.08f, Miss, 0.98f, 1.03f);
            a.Rotate("torso", 0, 10, 0.1f, 8, Miss, 4);
            Shake(a, 22);
            a.Rotate("armBU", 0, -120, 0.15f, -110, Miss, -95);
            a.Rotate("armBL", 0, -40, Miss, -30);
            a.Move("legB", 0, 0, 4, Miss, 0, 1);
        }
        else if (up < 0)
        {
            // Straight down, not forward: a squat with the head tucked, so it does not read as left or right.
            a.Move("hip", 0, 0, -30, 0.1f, 0, -26, Miss, 0, -16);
            a.Scale("legB", 0, 0.66f, 1, 0.1f, 0.7f, 1, Miss, 0.84f, 1);
            a.Scale("legF", 0, 0.66f, 1, 0.1f, 0.7f, 1, Miss, 0.84f, 1);
            a.Scale("torso", 0, 1.1f, 0.86f, 0.15f, 1.05f, 0.91f, Miss, 1.01f, 0.97f);
            a.Rotate("torso", 0, -6, Miss, -3);
            Shake(a, -30);
            a.Rotate("armBU", 0, 160, 0.15f, 150, Miss, 130);
            a.Rotate("armBL", 0, 80, Miss, 65);
        }
        else
        {
            a.Move("hip", 0, 16 * h, -8, 0.1f, 12 * h, -6, Miss, 6 * h, -3);
            a.Rotate("torso", 0, -26 * h, 0.1f, -21 * h, Miss, -12 * h);
            a.Scale("torso", 0, 1.06f, 0.92f, 0.15f, 1.02f, 0.96f, Miss, 1, 0.98f);
            Shake(a, -16 * h);
            a.Rotate("legB", 0, -16 * h, Miss, -8 * h);
            a.Rotate("legF", 0, -10 * h, Miss, -5 * h);

            // The free arm flies out the way of the lane, as if reaching for the note that got past.
            a.Rotate("armBU", 0, h > 0 ? 120 : -80, 0.15f, h > 0 ? 112 : -72, Miss, h > 0 ? 95 : -55);
            a.Rotate("armBL", 0, 30, Miss, 20);
        }

        foreach (var (slot, _) in Humanoid.Slots)
        {
            a.Tint(slot, (0, Palette.MissTint), (Miss - 0.15f, Palette.MissTint), (Miss, Palette.White));
        }
    }

    /// <summary>A head that shakes off the jolt around <paramref name="toward"/> degrees.</summary>
    private static void Shake(AnimationBuilder a, float toward) =>
        a.Rotate("head", 0, toward - 10, 0.07f, toward + 8, 0.14f, toward - 6, 0.22f, toward + 4, 0.32f, toward - 2, Miss, toward * 0.7f);
}
