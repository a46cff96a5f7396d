using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// Plays named states (a button's "Normal" and "Pressed" looks, for instance); the desktop renderer
/// maps the current state to a look.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>The state last played, or null before the first play.</summary>
    public string? CurrentState { get; private set; }

    public void Play(string stateName) => CurrentState = stateName;
}
