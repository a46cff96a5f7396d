using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Lists;

/// <summary>The text the player types to search a list, shown in its label with a hint while it is empty.</summary>
public sealed class SearchBox : Component, ITextEntry
{
    public const int MaxLength = 60;

    public const string Hint = "Type to search";

    [Wired]
    public Text? label;

    /// <summary>Raised after the text changed.</summary>
    public event Action? Changed;

    public string Search { get; private set; } = "";

    public void Type(string text)
    {
        var kept = new string([.. text.Where(c => !char.IsControl(c))]);
        Set(Search + kept[..Math.Min(kept.Length, MaxLength - Search.Length)]);
    }

    public void Erase()
    {
        if (Search.Length > 0)
        {
            Set(Search[..^(char.IsLowSurrogate(Search[^1]) && Search.Length > 1 ? 2 : 1)]);
        }
    }

    public void Clear() => Set("");

    private void Set(string text)
    {
        if (text == Search)
        {
            return;
        }

        Search = text;
        label!.text = text.Length == 0 ? Hint : text;
        Changed?.Invoke();
    }
}
