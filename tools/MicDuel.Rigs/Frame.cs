namespace MicDuel.Rigs;

/// <summary>
/// A humanoid's proportions in pixels: leg, torso and arm lengths; widths of the torso and limbs
/// and the head's size as factors; and <see cref="Size"/>, which scales the whole skeleton from the feet.
/// The defaults are the boy's.
/// </summary>
internal sealed record Frame(
    float Legs = 74f,
    float Torso = 56f,
    float UpperArm = 30f,
    float Forearm = 28f,
    float Width = 1f,
    float Limbs = 1f,
    float Head = 1f,
    float Size = 1f)
{
    public static Frame Standard { get; } = new();

    /// <summary>
    /// The shared opponent rig has one set of bones, so a skin there keeps only its widths:
    /// lengths, head and size are the standard ones.
    /// </summary>
    public Frame WidthsOnly() => Standard with { Width = Width, Limbs = Limbs };
}
