namespace MicDuel.Rigs;

/// <summary>How one opponent moves: its own idle loop and the way it strikes every singing pose.</summary>
internal sealed record Manner(Action<RigBuilder> Idle, Strike Strike);
