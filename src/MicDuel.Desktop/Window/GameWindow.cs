using System.Numerics;
using MicDuel.Desktop.Audio;
using MicDuel.Desktop.Hosting;
using MicDuel.Desktop.Input;
using MicDuel.Desktop.Rendering;
using MicDuel.Desktop.Services;
using MicDuel.Game.Ads.House;
using MicDuel.Game.Ads.Services;
using MicDuel.Game.Screens;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;
using Raylib_cs;

namespace MicDuel.Desktop.Window;

/// <summary>
/// The native window: draws the scene onto the design canvas, scales the canvas into the window
/// with black bars, and drives the scene from the real clock, 60 frames a second on the grid of a
/// <see cref="FramePacer"/>.
/// </summary>
internal sealed class GameWindow(int width, int height, bool fullscreen, ControlsEditor controls, string assetRoot)
{
    private static readonly Color CanvasBackground = new(24, 20, 36, 255);

    // A thread put to sleep on a busy machine can wake a millisecond or more late: the wait sleeps
    // to within this much of the frame's end and spins the rest.
    private const double SpinSeconds = 0.002;

    // The input poll, tens of microseconds and more when the X server is busy, is done this long
    // before the frame's end, so that its time does not move the end.
    private const double PollSeconds = 0.0002;

    /// <summary>Seconds the sound system holds sound before it is heard.</summary>
    public float AudioLatency { get; init; }

    /// <summary>Where the window's mode, place and size are kept between runs; none keeps nothing.</summary>
    public PreferencesStore? Preferences { get; init; }

    /// <summary>Called when the display goes away, just before the process ends: the host saves the preferences and closes its files.</summary>
    public Action? DisplayLost { get; init; }

    /// <summary>The size came from the command line: the remembered one is not used.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Frames per second the window keeps to; 0 for the display's own rate.</summary>
    public int FrameRate { get; init; } = 60;

    /// <summary>
    /// Raised after each frame's game step with the <see cref="System.Diagnostics.Stopwatch"/>
    /// timestamp at which the frame's time was read: the moment the scene now stands at.
    /// </summary>
    public event Action<long>? Ticked;

    /// <summary>
    /// Raised after each frame is shown, with the real seconds since the previous one and how many
    /// of them the frame spent at work (input, update, drawing, swap) before it waited for its end.
    /// </summary>
    public event Action<double, double>? FrameShown;

    /// <summary>The shell that uses this window's clipboard while the window is open.</summary>
    public DesktopShell? Shell { get; init; }

    /// <summary>Opens the window, runs until it is closed or a limit is reached, and closes it; returns the exit code.</summary>
    public int Run(Scene scene, WindowRunLimits limits)
    {
        // Keep running while unfocused or minimized, so that losing focus becomes a pause the game
        // decides about instead of a loop frozen inside EndDrawing.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        // Raylib writes its log to stdout; the program reports its own failures on stderr.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "MicDuel");
        DisplayLoss.Watch(() =>
        {
            Log.Error("The display went away; MicDuel ends here, with the progress saved.");
            DisplayLost?.Invoke();
        });
        SoundClose? soundClose = null;
        var mode = new WindowMode(Preferences);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            WindowIcon.Set(assetRoot);
            Shell?.Clipboard = text => Raylib.SetClipboardText(text);
            mode.Place(width, height, SizeGiven);
            if (mode.StartsFullscreen(fullscreen))
            {
                mode.SetFullscreen(true);
            }

            scene.Services.Set<IDisplayWindow>(mode);

            var audio = DesktopAudio.Open(scene.Time, outputLatency: AudioLatency);
            Log.Info($"Audio: {audio.GetType().Name}.");
            scene.Audio.Device = audio;
            try
            {
                return Loop(scene, limits, mode);
            }
            finally
            {
                mode.Remember();
                soundClose = SoundClose.Begin(audio);
            }
        }
        finally
        {
            Shell?.Clipboard = null;
            Raylib.CloseWindow();
            soundClose?.Wait();
        }
    }

    private static void WaitUntil(double end)
    {
        var sleep = end - Raylib.GetTime() - SpinSeconds;
        if (sleep > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(sleep));
        }

        while (Raylib.GetTime() < end)
        {
            Thread.SpinWait(64);
        }
    }

    // Canvas pixels that land one to one on whole window pixels have their texel centres on pixel
    // centres, where bilinear filtering returns each texel as it is: nearest sampling gives the
    // same picture there and costs llvmpipe a good deal less.
    private static TextureFilter CanvasFilter(Letterbox letterbox) =>
        letterbox.IsPixelExact ? TextureFilter.Point : TextureFilter.Bilinear;

    private int Loop(Scene scene, WindowRunLimits limits, WindowMode mode)
    {
        using var sprites = new SpriteLibrary(assetRoot, Log.Warning);
        using var fonts = new FontCache(Path.Combine(assetRoot, "fonts", "DejaVuSans.ttf"), Log.Warning);
        BuiltInPainters.AddTo(sprites);
        var renderer = new SceneRenderer(sprites, fonts);
        using var keysAndMouse = new RaylibInputSource();
        var input = new DesktopInput(controls, keysAndMouse, new RaylibGamepad());
        var drops = new FileDropRouter(new RaylibFileDrops());
        var target = Raylib.LoadRenderTexture((int)DesignCanvas.Width, (int)DesignCanvas.Height);
        TextureFilter? filter = null;
        var clock = new FrameClock();
        var rate = FrameRateSetting.Resolve(FrameRate, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        Log.Info($"Frame rate: {rate} per second.");
        var pacer = new FramePacer(1.0 / rate);
        var drift = 0f;
        var frozenSeconds = 0.0;
        var frozenFrames = 0;
        var focus = new FocusWatcher(scene.Application);
        using var bannerStrip = new BannerStrip(scene.Services.TryGet<HouseBanner>());
        var started = Raylib.GetTime();
        var previous = started;
        var quit = scene.Services.TryGet<QuitRequest>();
        try
        {
            // The game's own Quit leaves by the same way as the window's close button.
            while (!Raylib.WindowShouldClose() && quit?.IsRequested != true)
            {
                focus.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.GetTime());
                var letterbox = bannerStrip.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), scene.IsFrozen && scene.Overlay is not null, out var strip);
                renderer.MinimumTextHeight = LegibleText.MinimumCanvasHeight(letterbox.Scale);
                if (CanvasFilter(letterbox) is var wanted && wanted != filter)
                {
                    Raylib.SetTextureFilter(target.Texture, wanted);
                    filter = wanted;
                }

                // The letterbox goes by value: a delegate of its method would box it on every frame.
                // An overlay (a full-window ad) takes the input while the game stands still under it.
                input.Poll(scene.IsFrozen && scene.Overlay is { } overlay ? overlay : scene, letterbox);

                // From the queue of presses, as the game's keys: a tap within one frame counts.
                if (keysAndMouse.WasPressed(KeyboardKey.F11))
                {
                    mode.Toggle();
                }

                if (keysAndMouse.WasPressed(KeyboardKey.F9))
                {
                    scene.Services.TryGet<IAdMediationSdk>()?.ShowMediationDebugger();
                }

                drops.Poll(scene);
                var readAt = System.Diagnostics.Stopwatch.GetTimestamp();
                var frame = limits.FrameTime ?? clock.Next(Raylib.GetTime());
                if (limits.FrameTime is null && scene.Audio.Device is RaylibAudioDevice device)
                {
                    frame = AudioClockEasing.Ease(frame, drift);
                }

                scene.Tick(frame);

                // Under an overlay the game's own time stands still; the run's limits still count on.
                if (scene.IsFrozen)
                {
                    frozenSeconds += frame;
                    frozenFrames++;
                }

                drift = (scene.Audio.Device as RaylibAudioDevice)?.Follow(scene.Time.DeltaTime) ?? 0f;
                Ticked?.Invoke(readAt);

                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(CanvasBackground);
                renderer.Draw(scene);
                if (scene.IsFrozen && scene.Overlay is { } shown)
                {
                    renderer.Draw(shown);
                }

                Raylib.EndTextureMode();

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                // Render textures come out upside down: a negative source height flips them back.
                var source = new Rectangle(0, 0, DesignCanvas.Width, -DesignCanvas.Height);
                var destination = new Rectangle(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
                Raylib.DrawTexturePro(target.Texture, source, destination, Vector2.Zero, 0, Color.White);
                if (strip is { } bannerAt)
                {
                    bannerStrip.Draw(renderer, bannerAt);
                }

                var shoot = limits.ScreenshotPath is { } path && scene.Time.Time + frozenSeconds >= limits.ScreenshotAt;
                if (shoot && !ScreenCapture.Save(limits.ScreenshotPath!))
                {
                    Log.Error($"Could not write the screenshot '{limits.ScreenshotPath}'.");
                    return 1;
                }

                // EndDrawing's own steps, with the wait for the frame's end between the swap and the
                // input poll (where raylib waits), so that the next frame takes input up to its start.
                Rlgl.DrawRenderBatchActive();
                Raylib.SwapScreenBuffer();
                var worked = Raylib.GetTime();
                var end = pacer.Due(worked);
                WaitUntil(end - PollSeconds);
                Raylib.PollInputEvents();
                keysAndMouse.Collect();
                WaitUntil(end);

                var now = Raylib.GetTime();
                FrameShown?.Invoke(now - previous, worked - previous);
                previous = now;
                if (shoot || scene.Time.FrameCount + frozenFrames >= limits.Frames || now - started >= limits.RealSeconds || limits.Until?.Invoke() == true)
                {
                    break;
                }
            }

            return 0;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
