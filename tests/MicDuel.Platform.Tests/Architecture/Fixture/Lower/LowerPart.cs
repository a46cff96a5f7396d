using MicDuel.Platform.Tests.Architecture.Fixture.Upper;

namespace MicDuel.Platform.Tests.Architecture.Fixture.Lower;

/// <summary>Uses the upper namespace only inside a method body, which a signature scan would miss.</summary>
internal sealed class LowerPart
{
    public static object MakeUpper() => new UpperPart();
}
