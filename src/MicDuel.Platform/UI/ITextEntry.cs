namespace MicDuel.Platform.UI;

/// <summary>Takes the text the player types while its screen is the topmost live one (see <see cref="UIScreen.textEntry"/>).</summary>
public interface ITextEntry
{
    /// <summary>Adds <paramref name="text"/>, the characters typed since the last frame, in order.</summary>
    void Type(string text);

    /// <summary>Takes back the last character typed, as Backspace does.</summary>
    void Erase();
}
