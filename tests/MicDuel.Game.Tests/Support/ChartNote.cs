namespace MicDuel.Game.Tests.Support;

/// <summary>One note entry of a chart, with the singer it belongs to and the index of its section.</summary>
internal sealed record ChartNote(float TimeMs, int Type, float LengthMs, bool Boy, int Section)
{
    public int Lane => Type % 4;
}
