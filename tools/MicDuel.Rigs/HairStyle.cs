/*
 * Names the hair styles, one per value, not combinable like Extra.
 */
namespace MicDuel.Rigs;

internal enum HairStyle
{
    Tufts,
    Messy,
    Mohawk,
    Short,
    Long,
    Spiky,
    Bald,
}
