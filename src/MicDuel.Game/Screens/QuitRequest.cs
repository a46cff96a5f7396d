namespace MicDuel.Game.Screens;

/// <summary>
/// The player asked to end the game. The host reads it after every frame and then leaves its loop
/// as it does for the window's close button, so that both save and end alike.
/// </summary>
public sealed class QuitRequest
{
    public bool IsRequested { get; private set; }

    public void Request() => IsRequested = true;
}
