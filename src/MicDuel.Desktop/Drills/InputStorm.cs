using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MicDuel.Desktop.Cli;
using MicDuel.Desktop.Input;
using MicDuel.Desktop.Rendering;
using MicDuel.Game.Saving;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Randomness;
using Raylib_cs;

namespace MicDuel.Desktop.Drills;

/// <summary>
/// Random input from a fixed seed on one screen of the whole game (our own ads on): clicks anywhere
/// in the window, every bound key and gamepad button down and up, the wheel, focus lost and
/// regained, minimising, window resizes, a pad pulled out and plugged in, and pauses of a few
/// frames. After every event the <see cref="GameInvariants"/> must hold and no error be logged;
/// a broken one, or an exception, is a <see cref="DrillFault"/> naming the screen and the event.
/// </summary>
internal sealed class InputStorm
{
    private readonly DrillGame game;
    private readonly IRandomSource random;
    private KeyboardKey[] keys = [];
    private GamepadButton[] buttons = [];
    private readonly HashSet<GamepadButton> held = [];
    private int width = Options.DefaultWidth;
    private int height = Options.DefaultHeight;
    private bool releaseMouse;
    private int idleFrames;

    // What the event under way is, for the fault that names it.
    private string last = "";

    private InputStorm(DrillGame game, IRandomSource random)
    {
        this.game = game;
        this.random = random;
        Bind();

        // The storm may rebind keys on the controls page: it goes on with the new ones.
        game.Controls.Changed += Bind;
    }

    /// <summary>Storms every screen in turn, each in a folder of its own under <paramref name="dataDirectory"/>, and prints a line of figures for each.</summary>
    public static void RunAll(string dataDirectory, int seed, int events, TextWriter output)
    {
        foreach (var screen in StormScreens.All.Keys)
        {
            var wall = Stopwatch.StartNew();
            var (frames, visited) = Run(Path.Combine(dataDirectory, "storm", screen.Replace(' ', '-')), screen, seed, events);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{screen}: {events} events, {frames} frames, {wall.Elapsed.TotalSeconds:F1} s, invariants held; went to {string.Join(", ", visited)}"));
        }
    }

    /// <summary>
    /// Opens <paramref name="screen"/> (a name of <see cref="StormScreens.All"/>) on a later launch
    /// and sends it <paramref name="events"/> events; returns the frames played and the screens the storm led to.
    /// </summary>
    public static (long Frames, IReadOnlyCollection<string> Visited) Run(string dataDirectory, string screen, int seed, int events)
    {
        Directory.CreateDirectory(dataDirectory);
        var store = new PreferencesStore(dataDirectory, TimeProvider.System);
        SaveKeys.FirstTime.Set(store, 1);
        var errors = new FirstError();
        using var _ = Log.Attach(errors);
        var game = new DrillGame(dataDirectory, store, seed, houseAds: true);
        game.Frames(2);
        try
        {
            StormScreens.All[screen](game);
        }
        catch (DrillFault fault)
        {
            throw new DrillFault($"{screen}: {fault.Message}");
        }

        var storm = new InputStorm(game, new SeededRandom(seed));
        var visited = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 1; i <= events; i++)
        {
            try
            {
                storm.Send();
            }
            catch (Exception error) when (error is not DrillFault)
            {
                throw new DrillFault($"{screen}, event {i} ({storm.last}): {error}");
            }

            if ((GameInvariants.Broken(store) ?? (errors.Line is { } line ? $"error logged: {line}" : null)) is { } broken)
            {
                throw new DrillFault($"{screen}, event {i} ({storm.last}): {broken}");
            }

            visited.UnionWith(GameInvariants.ScreensShown());
        }

        return (game.Scene.Time.FrameCount, visited);
    }

    private void Bind()
    {
        var router = new KeyRouter(game.Controls.Keys, game.Controls.Pads);
        keys = [.. router.BoundKeys()];
        buttons = [.. router.GamepadButtons];
    }

    // One random event and the frames it takes.
    private void Send()
    {
        last = Apply(random.Range(0, 100));
        game.Frames(1 + idleFrames);
        idleFrames = 0;
        if (releaseMouse)
        {
            releaseMouse = false;
            game.Mouse.ReleaseMouse();
            game.Frame();
        }
    }

    private string Apply(int roll)
    {
        switch (roll)
        {
            case < 25:
                game.Mouse.MousePosition = new Vector2(random.Range(0, width + 1), random.Range(0, height + 1));
                game.Mouse.PressMouse();
                releaseMouse = true;
                return $"click at {game.Mouse.MousePosition}";
            case < 55:
                var key = keys[random.Range(0, keys.Length)];
                var down = !game.Mouse.IsHeld(key);
                if (down)
                {
                    game.Mouse.PressKey(key);
                }
                else
                {
                    game.Mouse.ReleaseKey(key);
                }

                return $"key {key} {(down ? "down" : "up")}";
            case < 75:
                var button = buttons[random.Range(0, buttons.Length)];
                var press = held.Add(button) || !held.Remove(button);
                game.Pad.Set(button, press);
                return $"pad {button} {(press ? "down" : "up")}";
            case < 83:
                game.Mouse.MousePosition = new Vector2(random.Range(0, width + 1), random.Range(0, height + 1));
                game.Mouse.WheelMove = random.Range(-3, 4);
                return $"wheel {game.Mouse.WheelMove}";
            case < 87:
                game.Focused = !game.Focused;
                return game.Focused ? "focus regained" : "focus lost";
            case < 90:
                game.Minimized = !game.Minimized;
                return game.Minimized ? "minimised" : "restored";
            case < 94:
                // A minimised window may report no size at all on some systems, and a window manager may squash it flat.
                (width, height) = random.Range(0, 4) == 0 ? (random.Range(0, 2), random.Range(0, 2)) : (random.Range(160, 2561), random.Range(120, 1441));
                game.Letterbox = Letterbox.Fit(width, height);
                return $"resized to {width}x{height}";
            case < 95:
                game.Pad.Available = !game.Pad.Available;
                return game.Pad.Available ? "pad plugged in" : "pad pulled out";
            default:
                idleFrames = random.Range(1, 31);
                return $"{idleFrames} frames of nothing";
        }
    }
}
