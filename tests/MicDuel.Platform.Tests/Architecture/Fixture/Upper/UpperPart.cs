/*
 * Closes the cycle with Lower through a generic argument in a signature.
 */
using MicDuel.Platform.Tests.Architecture.Fixture.Lower;

namespace MicDuel.Platform.Tests.Architecture.Fixture.Upper;

internal sealed class UpperPart
{
    public List<LowerPart> Parts { get; } = [];
}
