using MicDuel.Art.Raster;

namespace MicDuel.Art.Content;

/// <summary>Colours shared across sets.</summary>
internal static class Palette
{
    /// <summary>The opponent's version of a lane colour: greyer and darker, so the two sides differ at a glance.</summary>
    public static Rgba Opponent(Rgba laneColour) => laneColour.Desaturated(0.35f).Darker(0.12f);
}
