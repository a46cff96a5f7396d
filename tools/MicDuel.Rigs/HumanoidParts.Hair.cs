/*
 * Draws a look's hair, hat and optional extras. Dress calls Hair and then Extras after the body
 * and face, once every slot has been emptied, so a style or flag that adds nothing leaves its
 * slots bare. Both methods take shapes from the skin's own Shapes and hand them back through Add
 * under a slot and an attachment name. They meet in one slot, lens, which serves the hat's bill
 * and the goggles.
 */
namespace MicDuel.Rigs;

internal static partial class HumanoidParts
{
    /// <summary>
    /// Polygon points are x, y pairs in pixels with y up, so add or remove numbers two at a time.
    /// </summary>
    private static void Hair(SkinBuilder skin, Look look)
    {
        var s = skin.Shapes;
        var hair = new Paint(look.Hair);
        switch (look.HairStyle)
        {
            case HairStyle.Tufts:
                skin.Add("hairBack", "hair", s.Polygon(hair, true, -34, 74, -4, 84, -6, 60, -36, 30, -30, 52));
                break;
            case HairStyle.Messy:
                skin.Add("hair", "hair", s.Polygon(hair, true, -36, 52, -40, 80, -20, 96, 0, 92, 14, 104, 30, 92, 52, 96, 56, 74, 44, 70, 30, 80, 12, 72, -10, 74, -18, 56));
                break;
            case HairStyle.Mohawk:
                skin.Add("hair", "hair", s.Polygon(hair, false, -30, 70, -44, 104, -20, 92, -16, 128, 2, 102, 12, 136, 22, 102, 38, 120, 40, 84, 10, 82));
                break;
            case HairStyle.Short:
                skin.Add("hair", "hair", s.Polygon(hair, true, -34, 50, -34, 80, -10, 96, 24, 96, 50, 80, 44, 72, 18, 80, -14, 76, -22, 56));
                break;
            // The one style that fills both hair slots: the back piece falls to y -96, while the
            // fringe stays above y 50.
            case HairStyle.Long:
                skin.Add("hairBack", "hair", s.Polygon(hair, true, -40, 82, -10, 100, 30, 98, 54, 72, 50, 10, 34, -80, -20, -96, -62, -60, -58, 40));
                skin.Add("hair", "fringe", s.Polygon(hair, true, -34, 60, -26, 90, 0, 100, 34, 96, 54, 72, 40, 76, 24, 70, 6, 78, -10, 66, -20, 50));
                break;
            case HairStyle.Spiky:
                skin.Add("hair", "hair", s.Polygon(hair, false, -30, 50, -72, 70, -34, 78, -66, 100, -18, 92, -36, 122, 6, 98, 4, 124, 30, 96, 52, 84, 48, 72, 20, 78, -8, 72, -16, 56));
                break;
            // Both hair slots stay as Dress emptied them; look.Hair still matters here, because a
            // beard is painted with it.
            case HairStyle.Bald:
                break;
        }

        // The hat is added whatever the hair style, so hair and hat outlines have to fit each
        // other.
        if (look.Hat is { } hat)
        {
            var cap = new Paint(hat);
            skin.Add("hat", "cap", s.Polygon(cap, true, -38, 62, -32, 94, 0, 108, 34, 100, 50, 74, 20, 70));
            skin.Add("lens", "bill", s.Ellipse(56, 72, 50, 13, cap, rotation: -6));
        }
    }

    /// <summary>
    /// Flags are tested one by one, so extras combine as long as their slots differ. Stripes,
    /// Studs, Overalls and Lightning share chestMark, Whistle and Overalls share cord, Goggles and
    /// Visor share eyewear, and Mustache and Beard share facial. No entry in Looks pairs two that
    /// clash; keep to that when adding one.
    /// </summary>
    private static void Extras(SkinBuilder skin, Look look)
    {
        var s = skin.Shapes;
        var e = look.Extras;
        var accent = new Paint(look.TopAccent);
        if (e.HasFlag(Extra.Stripes))
        {
            // Scaling x by the body's width keeps the stripe in proportion: 13.5 at width 1.35,
            // 9.2 at width 0.92.
            skin.Add("chestMark", "stripe", s.Line(look.TopAccent, 6, false, 10 * look.Frame.Width, 12, 10 * look.Frame.Width, -44));
        }

        if (e.HasFlag(Extra.Whistle))
        {
            skin.Add("cord", "cord", s.Line(Palette.White, 2.5f, true, -6, 14, 6, -10, 20, -22, 30, 6));
            skin.Add("whistle", "whistle", s.Rect(20, -24, 16, 9, 3, new Paint("#C9CED8"), rotation: -15));
        }

        if (e.HasFlag(Extra.Mustache))
        {
            skin.Add("facial", "mustache", s.Polygon(new Paint(look.Hair, Palette.Ink, 2f), true, 20, 32, 36, 38, 56, 32, 54, 26, 38, 30, 22, 26));
        }

        if (e.HasFlag(Extra.Studs))
        {
            skin.Add("chestMark", "collar", s.Polygon(accent, false, -18, 16, 0, -8, 12, 16, 26, -4, 20, 18));
        }

        if (e.HasFlag(Extra.Overalls))
        {
            skin.Add("chestMark", "bib", s.Rect(6, -20, 40, 36, 6, accent));
            skin.Add("cord", "strap", s.Line(look.TopAccent, 6, false, -12, 12, -6, -10));
        }

        if (e.HasFlag(Extra.Goggles))
        {
            // At y 80 the goggles rest above the eyes, which are centred at y 50; the visor, at y
            // 52, covers them.
            skin.Add("eyewear", "goggles", s.Rect(14, 80, 84, 12, 5, new Paint("#7A5A3A")));
            skin.Add("lens", "lens", s.Ellipse(36, 80, 24, 20, new Paint("#7FE3F0", "#C8A050", 4)));
        }

        if (e.HasFlag(Extra.WindUpKey))
        {
            skin.Add("key", "key", s.Polygon(new Paint("#C8A050"), false, 0, 0, -26, 16, -30, 0, -26, -16));
        }

        if (e.HasFlag(Extra.MoonEarrings))
        {
            skin.Add("earring", "moon", s.Ellipse(-14, 24, 11, 11, new Paint("#FFE27A", Palette.Ink, 2)));
        }

        if (e.HasFlag(Extra.Visor))
        {
            skin.Add("eyewear", "visor", s.Rect(30, 52, 70, 20, 9, new Paint("#33E2F2A8", "#1A6F8C", 3), rotation: 4));
        }

        if (e.HasFlag(Extra.Beard))
        {
            skin.Add("facial", "beard", s.Polygon(new Paint(look.Hair), true, -10, 40, 0, 10, 20, -6, 48, 4, 58, 30, 40, 20, 24, 20, 10, 32));
        }

        if (e.HasFlag(Extra.Cloak))
        {
            skin.Add("cloak", "cloak", s.Polygon(new Paint(look.Top, Palette.Ink, 3), true, -44, 16, 36, 16, 50, -70, 10, -80, -40, -76, -66, -60));
        }

        if (e.HasFlag(Extra.Lightning))
        {
            skin.Add("chestMark", "bolt", s.Line(look.TopAccent, 7, false, 18, 6, 2, -14, 16, -16, 0, -40));
        }
    }
}
