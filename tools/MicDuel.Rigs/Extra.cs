/*
 * Gives each feature its own bit, so a look can combine them: Whistle | Studs is 9, and the next
 * free bit is 32768.
 */
namespace MicDuel.Rigs;

/// <summary>Accessories and features a look may carry.</summary>
[Flags]
internal enum Extra
{
    None = 0,
    Whistle = 1,
    Mustache = 2,
    AlienEars = 4,
    Studs = 8,
    Goggles = 16,
    WindUpKey = 32,
    MoonEarrings = 64,
    Dress = 128,
    Visor = 256,
    Beard = 512,
    Cloak = 1024,
    Lightning = 2048,
    Stripes = 4096,
    Lashes = 8192,
    Overalls = 16384,
}
