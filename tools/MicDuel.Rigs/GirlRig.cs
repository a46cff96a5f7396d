/*
 * Builds the girl's whole rig in code: Build lays out the bones, hangs named slots on them, fills
 * the default skin with shapes and adds the idle and chorus animations. The parts are tied
 * together only by strings, so a bone or slot name has to be spelled the same in the bone list,
 * the slot list, Dressing and both animations. Animation values are offsets from the pose that the
 * bones set up here, so moving a bone shifts both animations with it.
 */
namespace MicDuel.Rigs;

/// <summary>
/// The girl: seen from the front, sitting on a loudspeaker, bobbing to the beat; through a chorus
/// she bounces higher with her arms up and the speaker pumping.
/// </summary>
internal static class GirlRig
{
    private const string Dress = "#E0475B";
    private const string DressDark = "#B02E45";
    private const string Skin = "#F6D2B8";
    private const string Hair = "#2B1D24";
    private const string Box = "#2C2B3A";

    // Two beats: her head tilts one way on the first and the other way on the second.
    private const float Loop = 1f;

    public static RigBuilder Build()
    {
        var rig = new RigBuilder("girl", mirrored: false);
        rig.Bone("root", null, 0, 0);
        rig.Bone("speaker", "root", 0, 0);
        rig.Bone("cone", "speaker", 0, 44);
        // The speaker box is 120 high, so at 124 she sits just above its top; the idle's dip of 4
        // brings the hip down to exactly 120.
        rig.Bone("hip", "root", 0, 124);
        rig.Bone("legL", "hip", -16, 0, -96, 50);
        rig.Bone("legR", "hip", 16, 0, -84, 50);
        rig.Bone("torso", "hip", 0, 0);
        rig.Bone("chest", "torso", 0, 50);
        rig.Bone("head", "chest", 0, 12);
        rig.Bone("hair", "head", 0, 72);
        // Positions and angles are relative to the parent. The forearm starts at x 30, the end of
        // the upper arm, and its 30 degrees turn -120 into -90, so it hangs straight down; the
        // right arm mirrors this with -60 and -30.
        rig.Bone("armL", "chest", -22, -2, -120, 30);
        rig.Bone("armLL", "armL", 30, 0, 30, 26);
        rig.Bone("armR", "chest", 22, -2, -60, 30);
        rig.Bone("armRL", "armR", 30, 0, -30, 26);

        // Each entry is slot:bone, in draw order from back to front: the speaker comes before the
        // legs, the skirt covers the tops of the legs, and the face parts come after the head.
        string[] slots =
        [
            "hairBack:hair", "box:speaker", "ring:cone", "cone:cone", "tweeter:speaker", "legL:legL", "shoeL:legL", "legR:legR", "shoeR:legR",
            "armL:armL", "armLL:armLL", "handL:armLL", "armR:armR", "armRL:armRL", "handR:armRL", "skirt:torso", "torso:torso",
            "head:head", "blushL:head", "blushR:head", "eyeL:head", "eyeR:head", "mouth:head", "fringe:head", "bow:head",
        ];
        foreach (var pair in slots)
        {
            var parts = pair.Split(':');
            // The slot's own name is also the attachment it shows at the start, which is why
            // Dressing adds each shape under the same name twice.
            rig.Slot(parts[0], parts[1], parts[0]);
        }

        Dressing(rig.Skin("default"));
        Idle(rig);
        Chorus(rig);
        return rig;
    }

    /// <summary>
    /// Draws each shape in the space of its slot's bone, so it follows that bone: a limb lies along
    /// x from the joint, and leg shapes centred at 24 with length 50 cover about -1 to 49.
    /// </summary>
    private static void Dressing(SkinBuilder skin)
    {
        var s = skin.Shapes;
        var skinPaint = new Paint(Skin);
        skin.Add("hairBack", "hairBack", s.Polygon(new Paint(Hair), true, -46, -20, -50, -110, -20, -128, 20, -128, 50, -110, 46, -20, 0, 8));
        skin.Add("box", "box", s.Rect(0, 60, 170, 120, 12, new Paint(Box)));
        skin.Add("ring", "ring", s.Ellipse(0, 0, 78, 78, new Paint("#4A4960")));
        skin.Add("cone", "cone", s.Ellipse(0, 0, 34, 34, new Paint("#18171F", "#6E6C88", 3)));
        skin.Add("tweeter", "tweeter", s.Ellipse(60, 100, 16, 16, new Paint("#4A4960")));
        // The side letter completes the slot names, so "arm" + "R" + "L" is armRL, the right
        // forearm.
        foreach (var side in new[] { "L", "R" })
        {
            skin.Add("leg" + side, "leg" + side, s.Rect(24, 0, 50, 17, 8, skinPaint));
            skin.Add("shoe" + side, "shoe" + side, s.Ellipse(50, 0, 16, 24, new Paint(DressDark)));
            skin.Add("arm" + side, "arm" + side, s.Rect(15, 0, 32, 14, 7, skinPaint));
            skin.Add("arm" + side + "L", "arm" + side + "L", s.Rect(13, 0, 28, 13, 6, skinPaint));
            skin.Add("hand" + side, "hand" + side, s.Ellipse(27, 0, 16, 16, skinPaint));
            // Left is negative x, as with the bones: the eyes sit at 18 either side of the middle
            // and the blushes at 27.
            var x = side == "L" ? -18f : 18f;
            skin.Add("blush" + side, "blush" + side, s.Ellipse(x * 1.5f, 34, 16, 9, Paint.Flat("#F28A9A")));
            skin.Add("eye" + side, "eye" + side, s.Ellipse(x, 46, 11, 16, Paint.Flat(Palette.Ink)));
        }

        skin.Add("skirt", "skirt", s.Polygon(new Paint(Dress), true, -26, 22, 26, 22, 58, -14, 40, -22, 0, -18, -40, -22, -58, -14));
        skin.Add("torso", "torso", s.Rect(0, 32, 46, 50, 14, new Paint(Dress)));
        skin.Add("head", "head", s.Ellipse(0, 46, 80, 78, skinPaint));
        skin.Add("mouth", "mouth", s.Line(Palette.Ink, 3.5f, true, -10, 28, 0, 22, 10, 28));
        skin.Add("fringe", "fringe", s.Polygon(new Paint(Hair), true, -44, 30, -42, 74, -20, 90, 20, 90, 42, 74, 44, 30, 34, 62, 10, 70, -8, 64, -30, 66, -36, 50));
        skin.Add("bow", "bow", s.Polygon(new Paint(Dress), false, 26, 82, 10, 96, 12, 72, 26, 82, 42, 96, 40, 72));
    }

    /// <summary>
    /// Each beat lasts half a second, with the hip lowest, the torso squashed and the cone widest
    /// on the beat itself. Every track ends on the values it began with, so the loop closes without
    /// a jump. A second call of the same kind for one bone would replace its keys, not add to them.
    /// </summary>
    private static void Idle(RigBuilder rig)
    {
        const float half = Loop / 2f;
        rig.Animation("idle", Loop)
            .Move("hip", 0, 0, -4, 0.2f, 0, 3, half, 0, -4, half + 0.2f, 0, 3, Loop, 0, -4)
            .Scale("torso", 0, 1.03f, 0.96f, 0.2f, 0.99f, 1.03f, half, 1.03f, 0.96f, half + 0.2f, 0.99f, 1.03f, Loop, 1.03f, 0.96f)
            .Rotate("head", 0, -6, 0.25f, -2, half, 6, half + 0.25f, 2, Loop, -6)
            .Rotate("hair", 0, 3, half, -3, Loop, 3)
            .Scale("cone", 0, 1.15f, 1.15f, 0.12f, 1, 1, half, 1.15f, 1.15f, half + 0.12f, 1, 1, Loop, 1.15f, 1.15f)
            .Rotate("legL", 0, 12, half, -6, Loop, 12)
            .Rotate("legR", 0, 6, half, -12, Loop, 6)
            .Rotate("armL", 0, 4, 0.25f, -3, half, 4, half + 0.25f, -3, Loop, 4)
            .Rotate("armR", 0, -4, 0.25f, 3, half, -4, half + 0.25f, 3, Loop, -4);
    }

    /// <summary>The idle's beat, bigger: the same phase, so that a switch between them keeps her on the beat.</summary>
    private static void Chorus(RigBuilder rig)
    {
        const float half = Loop / 2f;
        // The arms' large turns add to the setup angles: armR goes from -60 to 10 and 26 degrees,
        // just above level, while its forearm goes from in line with it to 20 degrees further up.
        // The left arm mirrors this with opposite signs.
        rig.Animation("chorus", Loop)
            .Move("hip", 0, 0, -8, 0.2f, 0, 12, half, 0, -8, half + 0.2f, 0, 12, Loop, 0, -8)
            .Scale("torso", 0, 1.06f, 0.92f, 0.2f, 0.98f, 1.06f, half, 1.06f, 0.92f, half + 0.2f, 0.98f, 1.06f, Loop, 1.06f, 0.92f)
            .Rotate("head", 0, -11, 0.25f, -3, half, 11, half + 0.25f, 3, Loop, -11)
            .Rotate("hair", 0, 6, half, -6, Loop, 6)
            .Scale("cone", 0, 1.32f, 1.32f, 0.1f, 1, 1, half, 1.32f, 1.32f, half + 0.1f, 1, 1, Loop, 1.32f, 1.32f)
            .Rotate("legL", 0, 22, half, -10, Loop, 22)
            .Rotate("legR", 0, 10, half, -22, Loop, 10)
            .Rotate("armL", 0, -70, 0.25f, -86, half, -70, half + 0.25f, -86, Loop, -70)
            .Rotate("armLL", 0, -30, half, -50, Loop, -30)
            .Rotate("armR", 0, 70, 0.25f, 86, half, 70, half + 0.25f, 86, Loop, 70)
            .Rotate("armRL", 0, 30, half, 50, Loop, 30);
    }
}
