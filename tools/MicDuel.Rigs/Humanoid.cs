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

    /// <summary>Adds the bones; <paramref name="size"/> scales the whole body from the feet.</summary>
    public static void AddBones(RigBuilder rig, float size = 1f)
    {
        rig.Bone("root", null, 0, 0, scale: size);
        rig.Bone("hip", "root", 0, 74);
        rig.Bone("legB", "hip", -11, 4, -90, 74);
        rig.Bone("legF", "hip", 12, 4, -90, 74);
        rig.Bone("torso", "hip", 0, 0);
        rig.Bone("key", "torso", -30, 36);
        rig.Bone("chest", "torso", 0, 56);
        rig.Bone("head", "chest", 4, 14);
        rig.Bone("eyes", "head", 0, 0);
        rig.Bone("brows", "head", 0, 0);
        rig.Bone("armBU", "chest", -18, 0, -105, 30);
        rig.Bone("armBL", "armBU", 30, 0, 15, 28);
        rig.Bone("armFU", "chest", 20, 0, -75, 30);
        rig.Bone("armFL", "armFU", 30, 0, 115, 28);
        rig.Bone("mic", "armFL", 30, 0, 35, 40);
    }

    public static void AddSlots(RigBuilder rig)
    {
        foreach (var (slot, bone) in Slots)
        {
            rig.Slot(slot, bone, null);
        }
    }
}
