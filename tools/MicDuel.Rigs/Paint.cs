namespace MicDuel.Rigs;

/// <summary>Fill, outline and outline width in pixels of a shape.</summary>
internal readonly record struct Paint(string Fill, string Outline = Palette.Ink, float Width = 3f)
{
    public static Paint Flat(string fill) => new(fill, Palette.Ink, 0f);
}
