namespace MicDuel.Rigs;

/// <summary>
/// The bones and slots shared by the boy and the opponents, authored facing right with the feet
/// at the origin: hip, two legs, torso, chest, head, two arms of two bones each, a microphone in
/// the front hand, and holders for eyes, brows and a wind-up key.
/// </summary>
internal static class Humanoid
{
    /// <summary>Slots in draw order, back to front, with the bone each sits on.</summary>
    public static IReadOnlyList<(string Slot, string Bone)> Slots { get; } =
    [
        ("cloak", "chest"), ("key", "key"), ("hairBack", "head"),
        ("armBU", "armBU"), ("armBL", "armBL"), ("handB", "armBL"),
        ("legB", "legB"), ("shoeB", "legB"), ("legF", "legF"), ("shoeF", "legF"),
        ("torso", "torso"), ("chestMark", "chest"), ("cord", "chest"), ("whistle", "chest"),
        ("head", "head"), ("ear", "head"), ("nose", "head"), ("facial", "head"), ("mouth", "head"),
        ("eyeB", "head"), ("eyeF", "head"), ("pupilB", "eyes"), ("pupilF", "eyes"),
        ("browB", "brows"), ("browF", "brows"), ("earring", "head"), ("hair", "head"), ("hat", "head"),
        ("eyewear", "head"), ("lens", "head"),
        ("armFU", "armFU"), ("armFL", "armFL"), ("handF", "armFL"), ("mic", "mic"), ("micHead", "mic"),
    ];

    /// <summary>Adds the bones to the frame's proportions; the head bone carries the head's size, so the face and hair grow with it.</summary>
    public static void AddBones(RigBuilder rig, Frame f)
    {
        rig.Bone("root", null, 0, 0, scale: f.Size);
        rig.Bone("hip", "root", 0, f.Legs);
        rig.Bone("legB", "hip", -11 * f.Width, 4, -90, f.Legs);
        rig.Bone("legF", "hip", 12 * f.Width, 4, -90, f.Legs);
        rig.Bone("torso", "hip", 0, 0);
        rig.Bone("key", "torso", -30 * f.Width, f.Torso * 36 / 56);
        rig.Bone("chest", "torso", 0, f.Torso);
        rig.Bone("head", "chest", 4, 14, scale: f.Head);
        rig.Bone("eyes", "head", 0, 0);
        rig.Bone("brows", "head", 0, 0);
        rig.Bone("armBU", "chest", -18 * f.Width, 0, -105, f.UpperArm);
        rig.Bone("armBL", "armBU", f.UpperArm, 0, 15, f.Forearm);
        rig.Bone("armFU", "chest", 20 * f.Width, 0, -75, f.UpperArm);
        rig.Bone("armFL", "armFU", f.UpperArm, 0, 115, f.Forearm);
        rig.Bone("mic", "armFL", f.Forearm + 2, 0, 35, 40);
    }

    public static void AddSlots(RigBuilder rig)
    {
        foreach (var (slot, bone) in Slots)
        {
            rig.Slot(slot, bone, null);
        }
    }
}
