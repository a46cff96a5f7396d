namespace MicDuel.Game.Screens.Controls;

/// <summary>
/// What the controls page edits: for each action (the four lanes, left to right, then pause) a few
/// slots: two keys, then two gamepad buttons. The host that reads the keys owns it; choosing a slot
/// makes it listen, and the next key the player presses lands there, or is refused with a message
/// when it is already bound elsewhere.
/// </summary>
public interface IControlsEditor
{
    /// <summary>The actions' names, one per row of the page.</summary>
    IReadOnlyList<string> Actions { get; }

    /// <summary>Slots per action: two keys, then two gamepad buttons.</summary>
    public const int SlotsPerAction = 4;

    /// <summary>The first gamepad slot; the slots before it hold keys.</summary>
    public const int FirstButtonSlot = 2;

    /// <summary>What the player last needs to know: the key just bound, or why a key was refused.</summary>
    string Message { get; }

    /// <summary>Raised whenever a slot, the listening slot or the message changes.</summary>
    event Action? Changed;

    /// <summary>The slot's key or button name, "" when the slot is empty.</summary>
    string Name(int action, int slot);

    bool IsListening(int action, int slot);

    /// <summary>The next key (or, in a button slot, button) the player presses goes to this slot.</summary>
    void Listen(int action, int slot);

    /// <summary>Stops listening and leaves the slot as it was.</summary>
    void Cancel();

    void ResetToDefaults();
}
