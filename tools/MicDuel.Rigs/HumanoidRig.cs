namespace MicDuel.Rigs;

/// <summary>The boy, the opponents' shared rig and the one-opponent skeletons.</summary>
internal static class HumanoidRig
{
    private static readonly (string Name, float X, float Up)[] Directions =
    [
        ("left", -1, 0), ("down", 0, -1), ("up", 0, 1), ("right", 1, 0),
    ];

    /// <summary>The boy stands on the right and faces left.</summary>
    public static RigBuilder Boy()
    {
        var rig = Start("boy", mirrored: true);
        HumanoidParts.Dress(rig.Skin("default"), Looks.Boy);
        foreach (var (name, x, up) in Directions)
        {
            HumanoidAnimations.Sing(rig, "n-" + name, x, up);
            HumanoidAnimations.Flinch(rig, "m-" + name, x, up);
        }

        return rig;
    }

    /// <summary>Every opponent as a skin of one rig; "default" is the first opponent.</summary>
    public static RigBuilder Opponents()
    {
        var rig = Start("opponents", mirrored: false);
        HumanoidParts.Dress(rig.Skin("default"), Looks.Opponents[0].Look);
        foreach (var (_, look) in Looks.Opponents)
        {
            HumanoidParts.Dress(rig.Skin(look.Name), look);
        }

        OpponentPoses(rig);
        return rig;
    }

    /// <summary>One opponent alone, its look as the "default" skin, at the look's own size.</summary>
    public static RigBuilder Single(string id, Look look)
    {
        var rig = Start(id, mirrored: false, look.Size);
        HumanoidParts.Dress(rig.Skin("default"), look);
        OpponentPoses(rig);
        return rig;
    }

    private static RigBuilder Start(string name, bool mirrored, float size = 1f)
    {
        var rig = new RigBuilder(name, mirrored);
        Humanoid.AddBones(rig, size);
        Humanoid.AddSlots(rig);
        HumanoidAnimations.Idle(rig);
        return rig;
    }

    private static void OpponentPoses(RigBuilder rig)
    {
        foreach (var (name, x, up) in Directions)
        {
            HumanoidAnimations.Sing(rig, name, x, up);
        }
    }
}
