using MicDuel.Art.Raster;

namespace MicDuel.Art.Content;

/// <summary>Colours shared across sets.</summary>
internal static class Palette
{
    /// <summary>
    /// The opponent's version of a lane colour: a pale tint for his thin hollow rims. Pale, so that the rims
    /// stay bright over dark clouds in greyscale; his arrows differ from the player's solid ones by shape.
    /// </summary>
    public static Rgba Opponent(Rgba laneColour) => laneColour.Desaturated(0.2f).Lighter(0.45f);
}
