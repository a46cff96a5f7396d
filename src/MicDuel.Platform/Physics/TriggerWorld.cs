namespace MicDuel.Platform.Physics;

/// <summary>Finds overlapping trigger boxes after each fixed step and reports enter and exit.</summary>
public sealed class TriggerWorld
{
    internal void Step()
    {
    }
}
