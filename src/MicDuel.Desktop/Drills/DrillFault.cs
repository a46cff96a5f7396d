namespace MicDuel.Desktop.Drills;

/// <summary>What a drill found wrong: a broken invariant, a battle that ended oddly, a panel that did not lead on.</summary>
internal sealed class DrillFault(string message) : Exception(message);
