using MicDuel.Game.Saving;
using MicDuel.Game.Screens;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using Raylib_cs;

namespace MicDuel.Desktop.Window;

/// <summary>
/// Windowed or fullscreen, switched by F11 or the settings, and kept in the preferences; the
/// windowed place and size are kept at the end of the run and used again at the next start.
/// </summary>
internal sealed class WindowMode(PreferencesStore? preferences) : IDisplayWindow
{
    public bool Fullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Fullscreen at the start: asked on the command line, or left so at the end of the last run.</summary>
    public bool StartsFullscreen(bool asked) => asked || (preferences is not null && SaveKeys.Fullscreen.Get(preferences) != 0);

    public void SetFullscreen(bool on)
    {
        if (on != Fullscreen)
        {
            // Borderless fullscreen at the desktop's resolution: switching the monitor's video mode
            // would disturb the rest of the desktop for no gain in a 2D game.
            Raylib.ToggleBorderlessWindowed();
        }

        if (preferences is not null)
        {
            SaveKeys.Fullscreen.Set(preferences, on ? 1 : 0);
        }
    }

    public void Toggle() => SetFullscreen(!Fullscreen);

    /// <summary>Moves the new window to its remembered place, or centres it when that is off every screen.</summary>
    public void Place(int width, int height, bool sizeGiven)
    {
        var saved = preferences is null || sizeGiven ? null : WindowPlace.Parse(SaveKeys.WindowPlace.Get(preferences));
        var screens = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(Screen).ToList();
        var place = WindowPlace.Choose(saved, width, height, screens);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Log.Info($"Window at {place.Format()}{(saved is { } s && s != place ? $", not at {s.Format()}, which is off every screen" : "")}.");
    }

    /// <summary>Keeps the windowed place and size for the next run.</summary>
    public void Remember()
    {
        if (preferences is null || Fullscreen)
        {
            return;
        }

        var at = Raylib.GetWindowPosition();
        SaveKeys.WindowPlace.Set(preferences, new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Format());
    }

    private static WindowPlace Screen(int monitor)
    {
        var at = Raylib.GetMonitorPosition(monitor);
        return new WindowPlace((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }
}
