using MicDuel.Art.Raster;
using MicDuel.Art.Shapes;

namespace MicDuel.Art.Characters;

/// <summary>
/// One singer's look. The shared face painter calls the hooks in drawing order: behind the head,
/// the head, the face, over the head; portraits add the body first.
/// </summary>
internal abstract class Character
{
    public abstract string Id { get; }

    public abstract string DisplayName { get; }

    /// <summary>The opponent's key colour from the content conventions.</summary>
    public abstract Rgba Key { get; }

    public abstract Rgba Skin { get; }

    public virtual Rgba Iris => Rgba.Hex("#3B2A20");

    public virtual Shape HeadShape(Frame f) => f.Ellipse(0f, 4f, 42f, 48f);

    public virtual Shape Ears(Frame f) => f.Circle(-41f, 10f, 9f) | f.Circle(41f, 10f, 9f);

    /// <summary>Hair, hood or props seen behind the head.</summary>
    public virtual void Behind(Canvas canvas, Frame f)
    {
    }

    /// <summary>Hair, headwear and accessories over the face.</summary>
    public abstract void Over(Canvas canvas, Frame f);

    /// <summary>Shoulders and clothes for the portrait, below a head drawn at the same frame.</summary>
    public abstract void Body(Canvas canvas, Frame f);

    /// <summary>A bold outline in a dark shade of the fill.</summary>
    protected static void Part(Canvas canvas, Frame f, Shape shape, Rgba colour, float outline = 3f)
    {
        canvas.Fill(shape.Grow(f.S(outline)), Outline(colour));
        canvas.Fill(shape, Shaded(shape, colour));
    }

    protected static Rgba Outline(Rgba colour) => Rgba.Lerp(colour.Darker(0.6f), Rgba.Ink, 0.5f);

    /// <summary>Light from above: the top of the part is lighter than its bottom.</summary>
    protected static Paint Shaded(Shape shape, Rgba colour)
    {
        var b = shape.Bounds;
        return Paint.Vertical(b.MinY, b.MaxY, colour.Lighter(0.22f), colour, colour.Darker(0.18f));
    }
}
