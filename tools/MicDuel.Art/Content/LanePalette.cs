using MicDuel.Art.Raster;

namespace MicDuel.Art.Content;

/// <summary>
/// A set of lane colours the player can choose, drawn into its own folder of arrow and lane button
/// sprites: the game's own (no folder), one whose four colours stay apart for red-green colour
/// blindness (blue, amber, vermilion, lilac, apart in lightness as well), and a high-contrast one
/// of the brightest colours. The glyphs are the same in every palette.
/// </summary>
internal sealed record LanePalette(string Folder, IReadOnlyList<Lane> Lanes)
{
    public static IReadOnlyList<LanePalette> All { get; } =
    [
        new("", Lane.All),
        Of("safe/", "#2B6CFF", "#FFC933", "#FF6A13", "#D9A6FF"),
        Of("contrast/", "#FF2BD6", "#00F0FF", "#FFF200", "#FFFFFF"),
    ];

    private static LanePalette Of(string folder, params string[] colours) =>
        new(folder, [.. Lane.All.Select((lane, i) => lane with { Colour = Rgba.Hex(colours[i]) })]);
}
