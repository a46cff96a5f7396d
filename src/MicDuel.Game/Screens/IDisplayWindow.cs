namespace MicDuel.Game.Screens;

/// <summary>The window the game shows in, where there is one: windowed or filling the screen.</summary>
public interface IDisplayWindow
{
    bool Fullscreen { get; }

    void SetFullscreen(bool on);
}
