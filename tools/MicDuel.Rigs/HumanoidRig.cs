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
        var rig = Start("boy", mirrored: true, Looks.Boy.Frame);
        HumanoidAnimations.Idle(rig);
        HumanoidParts.Dress(rig.Skin("default"), Looks.Boy);
        foreach (var (name, x, up) in Directions)
        {
            HumanoidAnimations.Sing(rig, "n-" + name, x, up);
            HumanoidAnimations.Flinch(rig, "m-" + name, x, up);
        }

        return rig;
    }

    /// <summary>
    /// Every opponent as a skin of one rig, for the songs in which they take turns; "default" is the first
    /// opponent. Skins cannot change bones, so here they share the standard frame and motion, keeping their widths.
    /// </summary>
    public static RigBuilder Opponents()
    {
        var rig = Start("opponents", mirrored: false, Frame.Standard);
        HumanoidAnimations.Idle(rig);
        HumanoidParts.Dress(rig.Skin("default"), Shared(Looks.Opponents[0].Look));
        foreach (var (_, look, _) in Looks.Opponents)
        {
            HumanoidParts.Dress(rig.Skin(look.Name), Shared(look));
        }

        foreach (var (name, x, up) in Directions)
        {
            HumanoidAnimations.Sing(rig, name, x, up);
        }

        return rig;
    }

    /// <summary>One opponent alone: its look as the "default" skin on its own frame, moving its own way.</summary>
    public static RigBuilder Single(string id, Look look, Manner manner)
    {
        var rig = Start(id, mirrored: false, look.Frame);
        manner.Idle(rig);
        HumanoidParts.Dress(rig.Skin("default"), look);
        foreach (var (name, x, up) in Directions)
        {
            OpponentSinging.Sing(rig, name, x, up, manner.Strike);
        }

        return rig;
    }

    private static Look Shared(Look look) => look with { Body = look.Frame.WidthsOnly() };

    private static RigBuilder Start(string name, bool mirrored, Frame frame)
    {
        var rig = new RigBuilder(name, mirrored);
        Humanoid.AddBones(rig, frame);
        Humanoid.AddSlots(rig);
        return rig;
    }
}
