namespace MicDuel.Rigs;

/// <summary>
/// The humanoid's animations: a beat-bob idle, a snappy singing pose per direction and, for the
/// boy, a flinch per direction. Directions are screen directions (−1 left, +1 right); a mirrored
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

    /// <summary>A missed note: a jolt away, eyes squeezed shut, teeth clenched, the whole body greyed.</summary>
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
        a.Move("hip", 0, -8 * h, -10 + (4 * up), 0.1f, -5 * h, -7, Miss, 0, -4);
        a.Rotate("torso", 0, 12 * h + (6 * up), 0.1f, 8 * h, Miss, 4 * h);
        a.Rotate("head", 0, -14, 0.07f, 10, 0.14f, -8, 0.22f, 5, 0.32f, -3, Miss, -6);
        a.Scale("torso", 0, 1.06f, 0.9f, 0.15f, 1.02f, 0.96f, Miss, 1, 0.98f);

        // Arms fly up to shield the face, then sag.
        a.Rotate("armBU", 0, 150, 0.15f, 135, Miss, 120);
        a.Rotate("armBL", 0, 70, Miss, 60);
        a.Rotate("armFU", 0, -20, 0.15f, -10, Miss, -5);
        foreach (var (slot, _) in Humanoid.Slots)
        {
            a.Tint(slot, (0, Palette.MissTint), (Miss - 0.15f, Palette.MissTint), (Miss, Palette.White));
        }
    }
}
