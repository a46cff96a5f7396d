/*
 * Paints one character as flat shapes placed through the Frame, back to front. FaceArt.Head calls
 * Behind, then fills the skin and face, then calls Over, so the hair and visor here land on top of
 * the finished face. Body holds the neck and jacket and is a separate step that Head does not
 * call.
 */
using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>Sprinter: neon pink and cyan jacket, visor, spiky hair.</summary>
internal sealed class Dash : Character
{
    private static readonly Rgba Pink = Rgba.Hex("#F24FA3");
    private static readonly Rgba Cyan = Rgba.Hex("#3FE0F0");
    private static readonly Rgba Hair = Rgba.Hex("#2E2448");

    public override string Id => "dash";

    public override string DisplayName => "Dash";

    public override Rgba Key => Pink;

    public override Rgba Skin => Rgba.Hex("#D9A07A");

    public override void Behind(Canvas canvas, Frame f) => Part(canvas, f, f.Poly(-40f, 40f, 0f, 58f, 40f, 40f, 30f, 60f, -30f, 60f), Pink);

    public override void Over(Canvas canvas, Frame f)
    {
        var spikes = f.Ellipse(0f, -28f, 44f, 24f)
            | f.Poly(-44f, -24f, -72f, -40f, -40f, -44f, -52f, -70f, -18f, -50f, -14f, -76f, 6f, -52f, 24f, -74f, 26f, -48f, 56f, -62f, 42f, -34f, 66f, -26f, 42f, -16f);
        Part(canvas, f, spikes, Hair);
        // Each pink triangle reuses the outer point of a spike above, such as (-52, -70), so a
        // moved spike needs its tip moved too.
        canvas.Fill(f.Poly(-52f, -70f, -40f, -58f, -46f, -56f) | f.Poly(-14f, -76f, -8f, -62f, -16f, -62f) | f.Poly(24f, -74f, 22f, -60f, 16f, -62f) | f.Poly(56f, -62f, 44f, -52f, 42f, -56f), Pink);
        var visor = f.Rect(-46f, -6f, 46f, 16f, 11f);
        // Opaque ink goes first: it covers the eyes FaceArt drew, so the 15% that shows through
        // the visor is ink and not an eye.
        canvas.Fill(visor.Grow(f.S(3f)), Rgba.Ink);
        canvas.Fill(visor, Paint.Linear(f.P(-46f, 0f), f.P(46f, 0f), Pink.WithAlpha(0.85f), Cyan.WithAlpha(0.85f)));
        canvas.Fill(f.Line(3f, -36f, -1f, -10f, -1f), Rgba.White.WithAlpha(0.75f));
    }

    public override void Body(Canvas canvas, Frame f)
    {
        Part(canvas, f, f.Rect(-12f, 38f, 12f, 62f), Skin);
        var jacket = f.Rect(-80f, 58f, 80f, 140f, 40f);
        Part(canvas, f, jacket, Pink);
        // The intersection with the jacket keeps the stripes, which start at its side edges, from
        // sticking out past its rounded shoulders.
        canvas.Fill((f.Poly(-80f, 90f, -20f, 60f, -8f, 60f, -80f, 110f) | f.Poly(80f, 90f, 20f, 60f, 8f, 60f, 80f, 110f)) & jacket, Cyan);
        canvas.Fill(f.Line(3f, 0f, 62f, 0f, 140f), Rgba.Ink);
        // The collar comes last because its point reaches y 66 and hides the top of the zip, which
        // starts at 62.
        Part(canvas, f, f.Poly(-24f, 56f, 0f, 66f, 24f, 56f, 20f, 48f, -20f, 48f), Cyan, 2f);
    }
}
