namespace MicDuel.Platform.Scene;

/// <summary>Where a component stands in its lifecycle; owned by the scene's lifecycle.</summary>
internal sealed class ComponentState
{
    public bool IsAwake { get; set; }

    public bool IsLive { get; set; }

    public bool IsStarted { get; set; }

    public bool IsDestroyed { get; set; }
}
