using MicDuel.Art.Raster;

namespace MicDuel.Art.Content;

/// <summary>A lane's name in asset paths, colour, arrow direction (degrees from up, clockwise) and glyph.</summary>
internal sealed record Lane(string Name, Rgba Colour, float Degrees, LaneGlyph Glyph)
{
    public static IReadOnlyList<Lane> All { get; } =
    [
        new("left", Rgba.Hex("#E8508A"), -90f, LaneGlyph.Dot),
        new("down", Rgba.Hex("#2EC4B6"), 180f, LaneGlyph.Bar),
        new("up", Rgba.Hex("#F4B942"), 0f, LaneGlyph.Ring),
        new("right", Rgba.Hex("#7B6CF6"), 90f, LaneGlyph.Diamond),
    ];
}
