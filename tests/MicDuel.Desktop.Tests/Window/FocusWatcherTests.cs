/*
 * Feeds FocusWatcher a string of frames, one Update per character, and compares the events
 * ApplicationFocus raises, noted as letters in order, with the expected string. The first theory
 * checks that each loss and return of focus gives one pause and one resume. The second also passes
 * a time and checks which resumes count as a return to the foreground.
 */
using MicDuel.Desktop.Window;
using MicDuel.Platform.App;

namespace MicDuel.Desktop.Tests.Window;

public class FocusWatcherTests
{
    // Each frame is "F" focused, "-" unfocused, "m" focused but minimized.
    [Theory]
    [InlineData("FFF", "")]
    [InlineData("F-F", "PR")]
    [InlineData("F---FF", "PR")]
    [InlineData("FmF", "PR")]
    [InlineData("F-m-F", "PR")]
    [InlineData("F-F-F", "PRPR")]
    [InlineData("--FF", "")]
    [InlineData("--F-F", "PR")]
    public void Losing_and_regaining_focus_pause_and_resume_once_each(string frames, string events)
    {
        // The rows starting with "--" show that being unfocused before the first focus raises no
        // pause.
        var application = new ApplicationFocus();
        var seen = "";
        application.Paused += () => seen += "P";
        application.Resumed += () => seen += "R";
        var watcher = new FocusWatcher(application);

        foreach (var frame in frames)
        {
            watcher.Update(focused: frame != '-', minimized: frame == 'm');
        }

        Assert.Equal(events, seen);
    }

    // One frame a second: "F" focused, "-" unfocused, "m" minimized; "R" a return to the foreground, "r" a glance away.
    [Theory]
    [InlineData("F-F", "Pr")]
    [InlineData("FmF", "PR")]
    [InlineData("F" + "-----------------------------" + "F", "Pr")]
    [InlineData("F" + "------------------------------" + "F", "PR")]
    public void A_resume_is_a_return_after_a_minimise_or_thirty_seconds_away(string frames, string events)
    {
        var application = new ApplicationFocus();
        var seen = "";
        application.Paused += () => seen += "P";
        // The flag is read inside the handler, so it has to be set before Resumed is raised.
        application.Resumed += () => seen += application.ReturnedToForeground ? "R" : "r";
        var watcher = new FocusWatcher(application);

        for (var second = 0; second < frames.Length; second++)
        {
            // The index is the clock: focus goes at second 1, so n dashes mean n seconds away. One
            // dash more turns "r" into "R".
            watcher.Update(focused: frames[second] != '-', minimized: frames[second] == 'm', nowSeconds: second);
        }

        Assert.Equal(events, seen);
    }
}
