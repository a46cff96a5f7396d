/*
 * The kind tag of a stored value; it also picks the file section.
 */
namespace MicDuel.Platform.Preferences;

internal enum PreferenceKind
{
    Int,
    Float,
    Text,
}
