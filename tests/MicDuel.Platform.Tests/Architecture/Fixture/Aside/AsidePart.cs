using MicDuel.Platform.Tests.Architecture.Fixture.Upper;

namespace MicDuel.Platform.Tests.Architecture.Fixture.Aside;

/// <summary>Uses the cycle without being part of it.</summary>
internal sealed class AsidePart
{
    public UpperPart? Upper { get; set; }
}
