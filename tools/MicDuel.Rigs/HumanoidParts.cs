/*
 * Turns a Look into named shapes: Dress empties the slots, then Body, Face, Hair and Extras add
 * theirs. HumanoidRig calls it for each skin, after the rig's bones and slots are in place. Limbs
 * and torso are sized from the look's Frame, while the face ignores it. Attachment names matter
 * outside this class, because animations select by them, as singing does with mouth-open.
 */
namespace MicDuel.Rigs;

/// <summary>Fills a skin with a look's attachments for every slot of the humanoid.</summary>
internal static partial class HumanoidParts
{
    public static void Dress(SkinBuilder skin, Look look)
    {
        // Must run before the parts are added: it leaves nothing shown in slots the look skips,
        // such as hair on a bald one.
        foreach (var (slot, _) in Humanoid.Slots)
        {
            skin.Show(slot, null);
        }

        Body(skin, look);
        Face(skin, look);
        Hair(skin, look);
        Extras(skin, look);
    }

    private static void Body(SkinBuilder skin, Look look)
    {
        var s = skin.Shapes;
        var f = look.Frame;
        var top = new Paint(look.Top);
        foreach (var side in new[] { "B", "F" })
        {
            // Half the length as the x offset lays the piece along its bone, starting near the
            // joint.
            skin.Add("leg" + side, "leg", s.Rect((f.Legs / 2) - 1, 0, f.Legs, 21 * f.Limbs, 9, new Paint(look.Legs)));
            skin.Add("shoe" + side, "shoe", s.Ellipse(f.Legs - 4, 9, 18, 36 * f.Limbs, new Paint(look.Shoes)));
            // The sleeve is 6 longer than the bone, 3 at each end, which covers the joints when
            // the arm bends.
            skin.Add("arm" + side + "U", "sleeve", s.Rect(f.UpperArm / 2, 0, f.UpperArm + 6, 19 * f.Limbs, 9, top));
            skin.Add("arm" + side + "L", "sleeve", s.Rect(f.Forearm / 2, 0, f.Forearm + 4, 17 * f.Limbs, 8, top));
            skin.Add("hand" + side, "hand", s.Ellipse(f.Forearm + 3, 0, 19, 19, new Paint(look.Skin)));
        }

        // Both branches fill the same slot under the same name. For the dress, legs of 74 put the
        // hem at -34 and legs of 94 near -43.
        if (look.Extras.HasFlag(Extra.Dress))
        {
            // The hem falls to the same share of the legs whatever their length.
            var hem = -34 * f.Legs / 74;
            var waist = f.Torso * 40 / 56;
            skin.Add("torso", "torso", s.Polygon(top, true, -22 * f.Width, f.Torso + 18, 22 * f.Width, f.Torso + 18, 30 * f.Width, waist, 50 * f.Width, hem, -48 * f.Width, hem, -30 * f.Width, waist));
        }
        else
        {
            skin.Add("torso", "torso", s.Rect(0, (f.Torso / 2) + 4, 56 * f.Width, f.Torso + 16, 20 * f.Width, top));
        }

        skin.Add("mic", "mic", s.Rect(8, 0, 30, 10, 4, new Paint(Palette.MetalDark)));
        skin.Add("micHead", "mic-head", s.Ellipse(28, 0, 22, 22, new Paint(Palette.Metal)));
    }

    private static void Face(SkinBuilder skin, Look look)
    {
        var s = skin.Shapes;
        var flesh = new Paint(look.Skin);
        skin.Add("head", "head", s.Ellipse(10, 46, 86, 82, flesh));
        if (look.Extras.HasFlag(Extra.AlienEars))
        {
            skin.Add("ear", "ear", s.Polygon(flesh, false, -18, 52, -50, 78, -22, 34));
        }
        else
        {
            skin.Add("ear", "ear", s.Ellipse(-16, 44, 16, 22, flesh));
        }

        skin.Add("nose", "nose", s.Ellipse(51, 40, 13, 11, flesh));
        // Eyes grow from 15 by 20 to 19.5 by 26, but their centres stay 20 apart, so a larger
        // factor would make them overlap.
        var eyeSize = look.Extras.HasFlag(Extra.AlienEars) ? 1.3f : 1f;
        foreach (var (side, x) in new[] { ("B", 18f), ("F", 38f) })
        {
            skin.Add("eye" + side, "eye", s.Ellipse(x, 50, 15 * eyeSize, 20 * eyeSize, new Paint(Palette.EyeWhite, Palette.Ink, 2.5f)));
            // Shares the slot with the open eye and starts hidden, until something selects it by
            // name.
            skin.Add("eye" + side, "eye-shut", s.Line(Palette.Ink, 3.5f, false, x - 7, 55, x + 5, 50, x - 7, 45), show: false);
            skin.Add("pupil" + side, "pupil", s.Ellipse(x + 2, 49, 8 * eyeSize, 11 * eyeSize, Paint.Flat(Palette.Ink)));
            skin.Add("brow" + side, "brow", s.Line(look.Hair == look.Skin ? Palette.Ink : Darker(look), 4.5f, false, x - 8, 64, x + 7, 66));
            skin.Add("brow" + side, "brow-sad", s.Line(Darker(look), 4.5f, false, x - 8, 62, x + 7, 68), show: false);
        }

        skin.Add("mouth", "mouth-smile", s.Line(Palette.Ink, 3.5f, true, 22, 28, 30, 23, 40, 27));
        skin.Add("mouth", "mouth-open", s.Polygon(new Paint(Palette.Mouth, Palette.Ink, 2.5f), true, 20, 30, 42, 30, 38, 14, 28, 10), show: false);
        skin.Add("mouth", "mouth-grimace", s.Rect(31, 24, 24, 11, 3, new Paint(Palette.Teeth, Palette.Ink, 2.5f), rotation: -6), show: false);
    }

    /// <summary>
    /// Gives the hair colour unchanged, except that a bald look gets one fixed colour whatever its
    /// Hair says.
    /// </summary>
    private static string Darker(Look look) => look.HairStyle == HairStyle.Bald ? "#4A3A34" : look.Hair;
}
