namespace MicDuel.Rigs;

/// <summary>Fills a skin with a look's attachments for every slot of the humanoid.</summary>
internal static partial class HumanoidParts
{
    public static void Dress(SkinBuilder skin, Look look)
    {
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
        var b = look.Bulk;
        var limb = MathF.Sqrt(b);
        var top = new Paint(look.Top);
        foreach (var side in new[] { "B", "F" })
        {
            skin.Add("leg" + side, "leg", s.Rect(36, 0, 74, 21 * limb, 9, new Paint(look.Legs)));
            skin.Add("shoe" + side, "shoe", s.Ellipse(70, 9, 18, 36 * limb, new Paint(look.Shoes)));
            skin.Add("arm" + side + "U", "sleeve", s.Rect(15, 0, 36, 19 * limb, 9, top));
            skin.Add("arm" + side + "L", "sleeve", s.Rect(14, 0, 32, 17 * limb, 8, top));
            skin.Add("hand" + side, "hand", s.Ellipse(31, 0, 19, 19, new Paint(look.Skin)));
        }

        if (look.Extras.HasFlag(Extra.Dress))
        {
            skin.Add("torso", "torso", s.Polygon(top, true, -22, 74, 22, 74, 30, 40, 50, -34, -48, -34, -30, 40));
        }
        else
        {
            skin.Add("torso", "torso", s.Rect(0, 32, 56 * b, 72, 20 * b, top));
        }

        skin.Add("mic", "mic", s.Rect(8, 0, 30, 10, 4, new Paint(Palette.MetalDark)));
        skin.Add("micHead", "mic-head", s.Ellipse(28, 0, 22, 22, new Paint(Palette.Metal)));
    }

    private static void Face(SkinBuilder skin, Look look)
    {
        var s = skin.Shapes;
        var headSize = MathF.Pow(look.Bulk, 0.25f);
        var flesh = new Paint(look.Skin);
        skin.Add("head", "head", s.Ellipse(10, 46, 86 * headSize, 82 * headSize, flesh));
        if (look.Extras.HasFlag(Extra.AlienEars))
        {
            skin.Add("ear", "ear", s.Polygon(flesh, false, -18, 52, -50, 78, -22, 34));
        }
        else
        {
            skin.Add("ear", "ear", s.Ellipse(-16, 44, 16, 22, flesh));
        }

        skin.Add("nose", "nose", s.Ellipse(51, 40, 13, 11, flesh));
        var eyeSize = look.Extras.HasFlag(Extra.AlienEars) ? 1.3f : 1f;
        foreach (var (side, x) in new[] { ("B", 18f), ("F", 38f) })
        {
            skin.Add("eye" + side, "eye", s.Ellipse(x, 50, 15 * eyeSize, 20 * eyeSize, new Paint(Palette.EyeWhite, Palette.Ink, 2.5f)));
            skin.Add("eye" + side, "eye-shut", s.Line(Palette.Ink, 3.5f, false, x - 7, 55, x + 5, 50, x - 7, 45), show: false);
            skin.Add("pupil" + side, "pupil", s.Ellipse(x + 2, 49, 8 * eyeSize, 11 * eyeSize, Paint.Flat(Palette.Ink)));
            skin.Add("brow" + side, "brow", s.Line(look.Hair == look.Skin ? Palette.Ink : Darker(look), 4.5f, false, x - 8, 64, x + 7, 66));
            skin.Add("brow" + side, "brow-sad", s.Line(Darker(look), 4.5f, false, x - 8, 62, x + 7, 68), show: false);
        }

        skin.Add("mouth", "mouth-smile", s.Line(Palette.Ink, 3.5f, true, 22, 28, 30, 23, 40, 27));
        skin.Add("mouth", "mouth-open", s.Polygon(new Paint(Palette.Mouth, Palette.Ink, 2.5f), true, 20, 30, 42, 30, 38, 14, 28, 10), show: false);
        skin.Add("mouth", "mouth-grimace", s.Rect(31, 24, 24, 11, 3, new Paint(Palette.Teeth, Palette.Ink, 2.5f), rotation: -6), show: false);
    }

    private static string Darker(Look look) => look.HairStyle == HairStyle.Bald ? "#4A3A34" : look.Hair;
}
