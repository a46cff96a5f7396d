namespace MicDuel.Rigs;

/// <summary>Each opponent's resting loop; every loop ends where it starts.</summary>
internal static class OpponentIdles
{
    /// <summary>Marches on the spot, knees high, the free arm swinging like a drill.</summary>
    public static void March(RigBuilder rig) =>
        rig.Animation("idle", 1f)
            .Move("hip", 0, 0, -2, 0.25f, 0, 3, 0.5f, 0, -2, 0.75f, 0, 3, 1f, 0, -2)
            .Rotate("legF", 0, 0, 0.25f, 28, 0.5f, 0, 1f, 0)
            .Rotate("legB", 0, 0, 0.5f, 0, 0.75f, 24, 1f, 0)
            .Rotate("armBU", 0, -25, 0.5f, 30, 1f, -25)
            .Rotate("armBL", 0, 40, 0.5f, 60, 1f, 40)
            .Rotate("head", 0, -3, 0.25f, 4, 0.5f, -3, 0.75f, 4, 1f, -3)
            .Rotate("armFU", 0, 40, 1f, 40)
            .Rotate("mic", 0, -20);

    /// <summary>Two happy hops a loop with a squash on each landing, the head tilting one way then the other.</summary>
    public static void Bounce(RigBuilder rig) =>
        rig.Animation("idle", 1f)
            .Move("hip", 0, 0, -6, 0.25f, 0, 8, 0.5f, 0, -6, 0.75f, 0, 8, 1f, 0, -6)
            .Scale("torso", 0, 1.08f, 0.92f, 0.25f, 0.96f, 1.06f, 0.5f, 1.08f, 0.92f, 0.75f, 0.96f, 1.06f, 1f, 1.08f, 0.92f)
            .Rotate("head", 0, -8, 0.5f, 8, 1f, -8)
            .Rotate("armBU", 0, 30, 0.25f, 50, 0.5f, 30, 0.75f, 50, 1f, 30)
            .Rotate("armBL", 0, 20, 0.5f, 50, 1f, 20)
            .Rotate("armFU", 0, -3, 0.25f, 6, 0.5f, -3, 0.75f, 6, 1f, -3)
            .Move("brows", 0, 0, 0, 0.25f, 0, 3, 0.5f, 0, 0, 0.75f, 0, 3, 1f, 0, 0);

    /// <summary>A slow sway that ripples up the body: hips first, then chest, then the head, arms hanging loose.</summary>
    public static void Slink(RigBuilder rig) =>
        rig.Animation("idle", 1.6f)
            .Move("hip", 0, -6, 0, 0.8f, 6, -3, 1.6f, -6, 0)
            .Rotate("torso", 0, 4, 0.4f, 0, 0.8f, -5, 1.2f, 0, 1.6f, 4)
            .Rotate("head", 0, 0, 0.4f, 8, 0.8f, 0, 1.2f, -7, 1.6f, 0)
            .Rotate("armBU", 0, -6, 0.8f, 8, 1.6f, -6)
            .Rotate("armBL", 0, 20, 0.5f, 40, 1.2f, 10, 1.6f, 20)
            .Rotate("armFU", 0, 10, 0.8f, 4, 1.6f, 10)
            .Move("brows", 0, 0, -2, 0.8f, 0, -4, 1.6f, 0, -2);

    /// <summary>Clockwork: the body ticks from side to side on every quarter, the key turning a quarter each tick.</summary>
    public static void Clockwork(RigBuilder rig)
    {
        var a = rig.Animation("idle", 1f);
        a.Ease = "step";
        a.Rotate("key", 0, 0, 0.25f, -90, 0.5f, -180, 0.75f, -270, 1f, 0)
            .Rotate("torso", 0, 3, 0.25f, 0, 0.5f, -3, 0.75f, 0, 1f, 3)
            .Rotate("head", 0, -6, 0.25f, 0, 0.5f, 6, 0.75f, 0, 1f, -6)
            .Move("hip", 0, 0, 0, 0.25f, 0, 3, 0.5f, 0, 0, 0.75f, 0, 3, 1f, 0, 0)
            .Rotate("armBU", 0, 60, 0.5f, 30, 1f, 60)
            .Rotate("armBL", 0, 75, 0.5f, 90, 1f, 75)
            .Rotate("armFU", 0, 30, 0.5f, 36, 1f, 30)
            .Rotate("mic", 0, -20);
    }

    /// <summary>Floats: a slow rise and fall, the free arm drifting up and down in front, the head tilting dreamily.</summary>
    public static void Float(RigBuilder rig) =>
        rig.Animation("idle", 2f)
            .Move("hip", 0, 0, -2, 1f, 0, 4, 2f, 0, -2)
            .Rotate("torso", 0, -2, 1f, 3, 2f, -2)
            .Rotate("head", 0, 8, 1f, 2, 2f, 8)
            .Rotate("armBU", 0, 45, 1f, 75, 2f, 45)
            .Rotate("armBL", 0, 25, 1f, 55, 2f, 25)
            .Rotate("armFU", 0, 35, 1f, 40, 2f, 35)
            .Rotate("mic", 0, -20)
            .Scale("legB", 0, 1, 1, 1f, 1.02f, 1, 2f, 1, 1)
            .Scale("legF", 0, 1, 1, 1f, 1.02f, 1, 2f, 1, 1);

    /// <summary>Ready to run: leans forward and bounces on the knees every beat, the head nodding hard, the fist pumping.</summary>
    public static void Bob(RigBuilder rig) =>
        rig.Animation("idle", 0.5f)
            .Move("hip", 0, 4, -9, 0.15f, 4, 0, 0.5f, 4, -9)
            .Scale("legB", 0, 0.86f, 1, 0.15f, 1, 1, 0.5f, 0.86f, 1)
            .Scale("legF", 0, 0.86f, 1, 0.15f, 1, 1, 0.5f, 0.86f, 1)
            .Rotate("legB", 0, 8, 0.5f, 8)
            .Rotate("legF", 0, -8, 0.5f, -8)
            .Rotate("torso", 0, -10, 0.15f, -6, 0.5f, -10)
            .Rotate("head", 0, -10, 0.12f, 6, 0.5f, -10)
            .Rotate("armBU", 0, 70, 0.15f, 95, 0.5f, 70)
            .Rotate("armBL", 0, 90, 0.5f, 90)
            .Rotate("armFU", 0, 5, 0.15f, 12, 0.5f, 5);

    /// <summary>Heavy breathing: the chest swells and sinks, the shoulders roll, each breath ending in a settle of the whole weight.</summary>
    public static void Loom(RigBuilder rig) =>
        rig.Animation("idle", 1.2f)
            .Move("hip", 0, 0, -3, 0.6f, 0, 2, 0.9f, 0, -5, 1.2f, 0, -3)
            .Scale("torso", 0, 1, 0.97f, 0.6f, 1.08f, 1.05f, 1.2f, 1, 0.97f)
            .Rotate("head", 0, -4, 0.6f, 5, 1.2f, -4)
            .Rotate("armBU", 0, 18, 0.6f, 8, 1.2f, 18)
            .Rotate("armBL", 0, 55, 0.6f, 70, 1.2f, 55)
            .Rotate("armFU", 0, 35, 0.6f, 30, 1.2f, 35)
            .Rotate("mic", 0, -20);
}
