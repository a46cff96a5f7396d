using System.Numerics;

namespace MicDuel.Desktop.Preview;

/// <summary>
/// One skeleton in a preview: where it stands (world units, feet), its scale, the animations it
/// shows first (in the order the game plays them) and, for the shared opponent rig, the skins it
/// cycles through after each round.
/// </summary>
internal sealed record PreviewCharacter(string SkeletonPath, IReadOnlyList<string> Animations, IReadOnlyList<string> Skins, Vector2 Feet, float Scale)
{
    /// <summary>The skeleton's name, as its label shows it when it has no skins to name.</summary>
    public string Who => SkeletonPath[(SkeletonPath.LastIndexOf('/') + 1)..];

    /// <summary>Every animation the skeleton has: the listed ones it has first, then the others by name, so that none goes unseen.</summary>
    public IReadOnlyList<string> PlayOrder(IEnumerable<string> has)
    {
        var present = has.ToHashSet();
        return [.. Animations.Where(present.Contains), .. present.Except(Animations).Order(StringComparer.Ordinal)];
    }
}
