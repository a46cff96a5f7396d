using MicDuel.Art.Raster;

namespace MicDuel.Art.Sprites;

/// <summary>One picture to make: its asset path (no extension), pixel size and painter.</summary>
internal sealed record SpriteJob(string Path, int Width, int Height, Action<Canvas> Draw, bool Opaque = false, float Unit = 1f);
