namespace MicDuel.Art.Content;

/// <summary>The mark inside each lane's arrow that tells lanes apart without colour.</summary>
internal enum LaneGlyph
{
    Dot,
    Bar,
    Ring,
    Diamond,
}
