/*
 * Drives ControlsEditor without a window: Listen picks the place to bind, Press offers a key or
 * pad button, and the tests read the bindings, the message and whether the editor still listens. A
 * refused press keeps it listening; an accepted one or Esc ends that. The editor reads its
 * bindings from a PreferencesStore when it is built and writes changes back to it, so the tests
 * check persistence by building a second editor. Store hands out one store per test, on that
 * test's own folder.
 */
using MicDuel.Desktop.Input;
using MicDuel.Desktop.Tests.Support;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Input;

public sealed class ControlsEditorTests : IDisposable
{
    /// <summary>
    /// The first argument of Listen is the action: 0 to 3 are the lanes left, down, up and right,
    /// and 4 is pause.
    /// </summary>
    private const int LeftLane = 0;
    private const int Pause = 4;
    /// <summary>
    /// The second argument is the slot within the action: 0 and 1 hold its two keys, and the pad
    /// buttons start at 2.
    /// </summary>
    private const int SecondKey = 1;
    private const int FirstPad = 2;

    private readonly ScratchDirectory data = new();
    private PreferencesStore? store;

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_key_bound_elsewhere_is_refused_with_its_place_said_and_a_free_one_is_taken()
    {
        var editor = new ControlsEditor(Store());
        var changes = 0;
        editor.Changed += () => changes++;

        editor.Listen(LeftLane, 0);
        editor.Press(KeyboardKey.J);

        Assert.Equal(KeyBindings.Default.Lanes, editor.Keys.Lanes);
        Assert.True(editor.IsListening(LeftLane, 0));
        Assert.Equal("J is already on Up lane: choose another, or change that one first.", editor.Message);

        // No second Listen is needed, as the refused J left the slot open.
        editor.Press(KeyboardKey.S);

        // Only the slot listened to changes: S takes the place of D, and the lane's second key
        // stays.
        Assert.Equal([KeyboardKey.S, KeyboardKey.Left], editor.Keys.Lanes[LeftLane]);
        Assert.False(editor.ListensForKey);
        Assert.Equal("Left lane: S and Left.", editor.Message);
        // One change each for starting to listen, for the refusal with its message, and for the
        // new binding.
        Assert.Equal(3, changes);
    }

    /// <summary>
    /// Left is the second key of the very lane being bound, so a duplicate is refused within a lane
    /// as well as across lanes.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, "Nothing changed.", false)]
    [InlineData(KeyboardKey.F11, "F11 is kept for fullscreen.", true)]
    [InlineData(KeyboardKey.Left, "Left is already on Left lane: choose another, or change that one first.", true)]
    public void Esc_cancels_and_the_windows_keys_and_the_lanes_other_key_are_not_taken(KeyboardKey key, string message, bool stillListening)
    {
        var editor = new ControlsEditor(Store());

        editor.Listen(LeftLane, 0);
        editor.Press(key);

        Assert.Equal(KeyBindings.Default.Format(), editor.Keys.Format());
        Assert.Equal(message, editor.Message);
        Assert.Equal(stillListening, editor.ListensForKey);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_key_or_pad_button_bound_to_pause_is_refused_for_a_lane(bool padButton)
    {
        var editor = new ControlsEditor(Store());
        editor.Listen(Pause, SecondKey);
        editor.Press(KeyboardKey.P);
        // Taken after P was added to pause, so the comparison below shows that the refused press
        // changed neither keys nor pads.
        var before = (editor.Keys.Format(), editor.Pads.Format());

        if (padButton)
        {
            editor.Listen(LeftLane, FirstPad);
            // Pause's default pad button, which the message below calls Start.
            editor.Press(PadBindings.Default.Pause[0]);
        }
        else
        {
            editor.Listen(LeftLane, 0);
            editor.Press(KeyboardKey.P);
        }

        Assert.Equal(before, (editor.Keys.Format(), editor.Pads.Format()));
        Assert.Equal($"{(padButton ? "Start" : "P")} is already on Pause: choose another, or change that one first.", editor.Message);
        Assert.True(editor.IsListening(LeftLane, padButton ? FirstPad : 0));
    }

    [Fact]
    public void A_second_pause_key_and_a_pad_button_are_added_and_survive_a_restart()
    {
        var editor = new ControlsEditor(Store());
        editor.Listen(Pause, SecondKey);
        editor.Press(KeyboardKey.P);
        editor.Listen(LeftLane, FirstPad);
        editor.Press(GamepadButton.LeftTrigger1);
        Store().Save();

        // A store of its own, which has to read the folder. Store() would return the one already
        // in memory and prove nothing about the file.
        var restarted = new ControlsEditor(new PreferencesStore(data.Path, TimeProvider.System));

        Assert.Equal([KeyboardKey.Escape, KeyboardKey.P], restarted.Keys.Pause);
        // The new button replaced the lane's first one, and the default second one is still there.
        Assert.Equal([GamepadButton.LeftTrigger1, GamepadButton.RightFaceLeft], restarted.Pads.Lanes[LeftLane]);
        Assert.Equal("LB", restarted.Name(LeftLane, FirstPad));
        Assert.Equal("P", restarted.Name(Pause, SecondKey));
    }

    [Fact]
    public void Reset_brings_back_the_defaults_and_stores_them()
    {
        var editor = new ControlsEditor(Store());
        editor.Listen(LeftLane, 0);
        editor.Press(KeyboardKey.A);

        editor.ResetToDefaults();

        Assert.Equal(KeyBindings.Default.Format(), editor.Keys.Format());
        // A new editor on the same store sees the defaults only if the reset was stored, not just
        // applied to the first editor.
        Assert.Equal(KeyBindings.Default.Format(), new ControlsEditor(Store()).Keys.Format());
    }

    [Fact]
    public void A_damaged_saved_value_is_said_and_the_defaults_are_used()
    {
        // One unknown name spoils the whole value: the defaults replace all of it, not only the
        // entry that could not be read.
        Store().SetString("keyBindings", "D, F, Banana, K; Escape");
        var log = new RecordingLogSink();
        ControlsEditor editor;
        // The saved value is read in the constructor, so the sink has to be attached before the
        // editor is built.
        using (Log.Attach(log))
        {
            editor = new ControlsEditor(Store());
        }

        Assert.Equal(KeyBindings.Default.Format(), editor.Keys.Format());
        Assert.Equal("Key bindings saved earlier could not be read; the defaults are in use.", editor.Message);
        Assert.Contains(log.Entries, e => e.Message == "Key bindings 'D, F, Banana, K; Escape' are not understood; using D Left, F Down, J Up, K Right; Escape.");
    }

    /// <summary>
    /// Created on first use and then shared, so a value set through one call is seen by an editor
    /// built with the next.
    /// </summary>
    private PreferencesStore Store() => store ??= new PreferencesStore(data.Path, TimeProvider.System);
}
