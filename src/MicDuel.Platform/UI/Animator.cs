using MicDuel.Platform.Scene;

namespace MicDuel.Platform.UI;

/// <summary>
/// Plays named states (a button's "Normal" and "Pressed" looks, for instance); the desktop renderer
/// maps the current state to a look. Keeps every play in order so that tests can read them.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<string> plays = [];

    /// <summary>The state last played, or null before the first play.</summary>
    public string? CurrentState { get; private set; }

    /// <summary>Every state played, oldest first, including repeats of the current one.</summary>
    public IReadOnlyList<string> Plays => plays;

    public void Play(string stateName)
    {
        CurrentState = stateName;
        plays.Add(stateName);
    }
}
