/*
 * Holds the command line's help as a single compile-time constant, with no state and no logic. The
 * text is written by hand rather than built from the options or from the constants it describes,
 * so the compiler cannot notice when the two drift apart. A change to an option's name, default,
 * accepted values or exit code therefore has to be repeated here.
 */
namespace MicDuel.Desktop.Cli;

/// <summary>
/// Several facts in the text are decided by other classes and must agree with them. Exit code 3 is
/// CrashGuard.Crashed, and 1 for a soak or storm is DrillRun.Faulted, returned when a DrillFault is
/// caught. The crash note's name comes from CrashNote.Write, which puts a local time such as
/// 20250131-184502 where the text says TIME. Fixture names are checked by OptionsCheck against
/// FixtureCatalog.Names, so a fixture added there is accepted, and listed in the error for an
/// unknown name, even if the help omits it. The --crash-test switch is kept out of the text because
/// it is meant to stay hidden.
/// </summary>
internal static class Usage
{
    /// <summary>
    /// A raw string literal, so the quotes around the README heading need no escaping, and braces
    /// would print as they stand because nothing is interpolated. The indentation of the closing
    /// quotes is cut from each line: an option indented by ten spaces in the source prints with
    /// two. A text line indented less than the closing quotes does not compile, unless it is blank.
    /// The line break before the closing quotes is not part of the value, so whoever prints it has
    /// to end the last line. Continuation lines are aligned with spaces, which a longer option name
    /// would push out of column.
    /// </summary>
    public const string Text = """
        Usage: MicDuel [options]

          --data-dir DIR        keep preferences, logs and caches in DIR
                                (default: $XDG_DATA_HOME/micduel or ~/.local/share/micduel)
          --fullscreen          start in fullscreen (F11 toggles it)
          --size WxH            window size in pixels (default 1280x720)
          --headless            run without a window or audio device, one fixed step of 0.02 s
                                per frame, until the battle has ended and settled (at most the
                                song's length plus 20 s of game time), and print a JSON summary
          --frames N            stop after N frames at the latest
          --screenshot PATH     save a PNG of the window and exit; needs a window
          --at SECONDS          game time at which --screenshot is taken (default 0)
          --frame-time SECONDS  advance the game by this much every frame instead of by
                                the real time (reproducible screenshots)
          --frame-rate N        keep the window to N frames a second instead of the preference's;
                                a low rate (20: frames of 50 ms) plays a busy machine in tests
          --autoplay            let the auto-play objects play the battle
          --hit-rate P          auto-play presses a share P (0 to 1) of the boy's notes, spread evenly
          --miss-first N        auto-play lets the boy's first N notes pass
          --song NAME           song to play, by its asset name (best-friend, ...); a
                                mixed-character song (crossfire, ...) plays as in Mix mode
          --difficulty LEVEL    easy, normal or hard
          --judgement MODE      overlap (an arrow on the button) or timing (PERFECT, GREAT, OK by
                                the press's time); kept as the Timing page's setting
          --seed N              seed of the random source
          --no-ads              show no advertisements
          --ad-manager          add the configurable ad manager, which then shows the app-open ads
          --remote-config SRC   fetch the remote configuration from a file or an http(s) address
                                (default: remote-config.json in the data directory)
          --ads-debugger        open the mediation debugger at the start (F9 opens it too)
          --preview NAME        show a character (boy, girl, coach, ...) or a song's stage with
                                its singers, cycling through every animation
          --fixture NAME        show a built-in test scene: sprite, skeleton, widgets, motion, input,
                                focus, bench
          --bench-render        show a scene of 300 sprites and 50 texts for 10 s and print figures
          --sync-log PATH       write each battle frame's clock to PATH, to measure the music
                                against (see README, "audio without a sound card")
          --bench-battle        auto-play the battle of --song (at --difficulty) to its end and
                                print its frame figures, and those of its densest 8 s, as JSON
          --make-charts FILE DIR  make easy, normal and hard charts for the music FILE (WAV, OGG,
                                MP3 or FLAC) and write them, with song.json and the music, as the
                                song folder DIR; prints its progress and exits
          --ratings             print the difficulty rating of every shipped chart and exit
          --bench-library N     generate N small songs in a scratch folder (under --data-dir when
                                given) and print the song index's scan, start and search figures
          --soak N              play N battles in a row without a window, by Replay and Next,
                                auto-played and by random presses, and print the memory figures
                                after every 10th
          --storm N             send N random input events (clicks, keys, wheel, gamepad, focus,
                                minimise, resizes) to every screen and panel without a window,
                                checking the game after each; prints each screen's figures
          --import PATH         import a song folder, a .zip of one or a music file into the data
                                directory's songs folder, making charts for music without any
                                (see docs/user-songs.md); the song is then
                                user/<folder>, e.g. --song user/my-song; with --headless, print the
                                outcome as JSON and exit, or play --song after it
          --help                show this text
          --version             print the game's version

        Exit codes: 0 done, 1 no display, a headless battle that did not begin or end, a headless
        import that was refused, music that --make-charts cannot decode or chart, or a soak or
        storm that found a fault, 2 bad command line, 3 the game stopped on an unexpected error
        (see the crash note crash-TIME.txt in the data directory), 4 the game is already running on
        the data directory (every run but --help, --version and --make-charts takes it for itself).
        """;
}
