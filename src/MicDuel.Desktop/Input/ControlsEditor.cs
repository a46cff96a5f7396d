/*
 * Holds the key and gamepad bindings in use and changes them one slot at a time. The constructor
 * parses both sets from the preferences; after that Listen arms a slot, DesktopInput hands what is
 * pressed to a Press overload, and Bind either builds new lists or refuses. On success the
 * overload swaps in a new bindings object, saves, and raises Changed, on which DesktopInput
 * rebuilds its key router. Keys and buttons share one slot numbering, split at FirstButtonSlot,
 * and one listening field, so at most one slot waits at a time.
 */
using MicDuel.Game.Saving;
using MicDuel.Game.Screens.Controls;
using MicDuel.Platform.Logging;
using MicDuel.Platform.Preferences;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// The player's keys and gamepad buttons, read from the preferences at the start and written back
/// at every change. A slot chosen on the controls page listens; the next key (or button) lands
/// there unless it is bound elsewhere, which is said and refused, so that no binding is lost
/// silently. Esc cancels; the window's own keys are kept.
/// </summary>
internal sealed class ControlsEditor : IControlsEditor
{
    /// <summary>
    /// The index is the action number used throughout: 0 to 3 are the lanes in binding order, and 4
    /// falls past the lanes, which Of reads as pause.
    /// </summary>
    private static readonly string[] ActionNames = ["Left lane", "Down lane", "Up lane", "Right lane", "Pause"];

    private static readonly Dictionary<KeyboardKey, string> WindowKeys = new()
    {
        [KeyboardKey.F11] = "F11 is kept for fullscreen.",
        [KeyboardKey.F9] = "F9 is kept for the ad debugger.",
    };

    private readonly PreferencesStore store;
    /// <summary>
    /// Set by Read as a side effect, so the constructor must read both sets before it chooses
    /// Message; if both fail, the gamepad text is the one shown.
    /// </summary>
    private string? readFailure;
    private (int Action, int Slot)? listening;

    public ControlsEditor(PreferencesStore store)
    {
        this.store = store;
        Keys = Read<KeyBindings>(store, SaveKeys.KeyBindings, KeyBindings.TryParse, KeyBindings.Default, b => b.Format(), "Key bindings");
        Pads = Read<PadBindings>(store, SaveKeys.PadBindings, PadBindings.TryParse, PadBindings.Default, b => b.Format(), "Gamepad bindings");
        Message = readFailure ?? "Choose a slot, then press the key or button for it.";
    }

    /// <summary>
    /// A delegate of its own because Func cannot carry the out parameter of the TryParse methods.
    /// </summary>
    private delegate bool Parse<T>(string? text, out T bindings);

    /// <summary>
    /// Raised after a change of message or listening slot too, not just of bindings. Handlers read
    /// the properties back, so set the new state before raising it.
    /// </summary>
    public event Action? Changed;

    public KeyBindings Keys { get; private set; }

    public PadBindings Pads { get; private set; }

    public IReadOnlyList<string> Actions => ActionNames;

    public string Message { get; private set; }

    /// <summary>A key slot waits for its key.</summary>
    public bool ListensForKey => listening is { Slot: < IControlsEditor.FirstButtonSlot };

    /// <summary>A gamepad slot waits for its button.</summary>
    public bool ListensForButton => listening is { Slot: >= IControlsEditor.FirstButtonSlot };

    /// <summary>
    /// The remainder turns a button slot into an index in its own list: slot FirstButtonSlot + 1
    /// gives the second button. A slot with nothing bound gives an empty string.
    /// </summary>
    public string Name(int action, int slot)
    {
        var names = slot < IControlsEditor.FirstButtonSlot
            ? Of(Keys.Lanes, Keys.Pause, action).Select(k => k.ToString())
            : Of(Pads.Lanes, Pads.Pause, action).Select(ButtonName);
        return names.ElementAtOrDefault(slot % IControlsEditor.FirstButtonSlot) ?? "";
    }

    public bool IsListening(int action, int slot) => listening == (action, slot);

    public void Listen(int action, int slot)
    {
        listening = (action, slot);
        Message = slot < IControlsEditor.FirstButtonSlot
            ? $"Press a key for {ActionNames[action]}; Esc cancels."
            : $"Press a gamepad button for {ActionNames[action]}; Esc cancels.";
        Changed?.Invoke();
    }

    public void Cancel()
    {
        if (listening is null)
        {
            return;
        }

        listening = null;
        Message = "Nothing changed.";
        Changed?.Invoke();
    }

    public void ResetToDefaults()
    {
        listening = null;
        Keys = KeyBindings.Default;
        Pads = PadBindings.Default;
        Save();
        Message = "Keys and buttons are back to their defaults.";
        Changed?.Invoke();
    }

    /// <summary>The key the player pressed while a key slot listens.</summary>
    public void Press(KeyboardKey key)
    {
        // Tested before the kind of slot, so Esc on the keyboard also cancels a waiting gamepad
        // slot; it follows that Esc cannot be bound here.
        if (key == KeyboardKey.Escape)
        {
            Cancel();
            return;
        }

        // DesktopInput may pass several keys in one frame; once the first is bound nothing
        // listens, and the rest end here.
        if (listening is not { } at || !ListensForKey)
        {
            return;
        }

        if (WindowKeys.TryGetValue(key, out var kept))
        {
            Say(kept);
            return;
        }

        // Keys must be replaced before Save, which formats the property, and before Changed, whose
        // handler rebuilds the routing from it.
        if (Bind(Keys.Lanes, Keys.Pause, at, key, k => k.ToString()) is { } bound)
        {
            Keys = new KeyBindings(bound.Lanes, bound.Pause);
            Save();
            Changed?.Invoke();
        }
    }

    /// <summary>The button the player pressed while a gamepad slot listens.</summary>
    public void Press(GamepadButton button)
    {
        if (listening is { } at && ListensForButton && Bind(Pads.Lanes, Pads.Pause, at, button, ButtonName) is { } bound)
        {
            Pads = new PadBindings(bound.Lanes, bound.Pause);
            Save();
            Changed?.Invoke();
        }
    }

    /// <summary>A gamepad button by the name on most pads.</summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.LeftFaceLeft => "D-pad left",
        GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceUp => "D-pad up",
        GamepadButton.LeftFaceRight => "D-pad right",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.MiddleLeft => "Back",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftTrigger2 => "LT",
        GamepadButton.RightTrigger2 => "RT",
        _ => button.ToString(),
    };

    private static IReadOnlyList<T> Of<T>(IReadOnlyList<IReadOnlyList<T>> lanes, IReadOnlyList<T> pause, int action) =>
        action < lanes.Count ? lanes[action] : pause;

    private T Read<T>(PreferencesStore preferences, TextKey key, Parse<T> parse, T defaults, Func<T, string> format, string what)
    {
        // Absent bindings are the normal first run, so they give the defaults without a warning or
        // a message.
        if (!preferences.HasKey(key.Name))
        {
            return defaults;
        }

        var text = key.Get(preferences);
        if (parse(text, out var bindings))
        {
            return bindings;
        }

        // The unreadable text stays in the preferences until the next Save, which writes both
        // sets.
        Log.Warning($"{what} '{text}' are not understood; using {format(defaults)}.");
        readFailure = $"{what} saved earlier could not be read; the defaults are in use.";
        return defaults;
    }

    // The new lanes and pause with the value in the slot, or null (and the reason said) when the
    // value is bound elsewhere; the caller stores them and tells the page.
    private (IReadOnlyList<IReadOnlyList<T>> Lanes, IReadOnlyList<T> Pause)? Bind<T>(IReadOnlyList<IReadOnlyList<T>> lanes, IReadOnlyList<T> pause, (int Action, int Slot) at, T value, Func<T, string> name)
        where T : struct, Enum
    {
        var index = at.Slot % IControlsEditor.FirstButtonSlot;
        for (var action = 0; action < ActionNames.Length; action++)
        {
            var held = Of(lanes, pause, action);
            for (var i = 0; i < held.Count; i++)
            {
                // Pressing the value the slot already holds is accepted, while the same value in
                // another slot of the same action is refused like one on another action.
                if (EqualityComparer<T>.Default.Equals(held[i], value) && (action, i) != (at.Action, index))
                {
                    // Listening is left set on a refusal, so the player can press another key or
                    // button at once.
                    Say($"{name(value)} is already on {ActionNames[action]}: choose another, or change that one first.");
                    return null;
                }
            }
        }

        // A copy, so a refused or half-made change never touches the lists in use, which may be
        // those of the shared defaults.
        var slots = Of(lanes, pause, at.Action).ToList();
        if (index < slots.Count)
        {
            slots[index] = value;
        }
        else
        {
            // A slot beyond the end is filled at the end, leaving no gap: with one key bound,
            // index 2 lands at index 1.
            slots.Add(value);
        }

        listening = null;
        Message = $"{ActionNames[at.Action]}: {string.Join(" and ", slots.Select(name))}.";
        // For pause, action 4 matches no lane, so the lanes carry over unchanged and the edited
        // list becomes the pause list.
        var newLanes = lanes.Select((keys, lane) => lane == at.Action ? slots : keys).ToList();
        return (newLanes, at.Action < lanes.Count ? pause : slots);
    }

    private void Say(string message)
    {
        Message = message;
        Changed?.Invoke();
    }

    /// <summary>
    /// Puts both sets into the preferences store, even if just one changed; DesktopHost calls the
    /// store's own Save when it is disposed.
    /// </summary>
    private void Save()
    {
        SaveKeys.KeyBindings.Set(store, Keys.Format());
        SaveKeys.PadBindings.Set(store, Pads.Format());
    }
}
