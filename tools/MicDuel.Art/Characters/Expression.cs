/*
 * Selects the face that FaceArt.Head draws, and with it the red tint and sweat drop.
 */
namespace MicDuel.Art.Characters;

internal enum Expression
{
    Normal,
    Attacked,
}
