using MicDuel.Game.Battle;
using MicDuel.Platform.Scene;
using MicDuel.Platform.UI;

namespace MicDuel.Game.Screens.Controls;

/// <summary>
/// The controls page over the settings: one row per action with a button per slot showing its key;
/// pressing a slot's button makes it wait for a key. Without a host that reads keys (a run with no
/// window) the page says so and changes nothing.
/// </summary>
public sealed class UIControlsControll : Component
{
    public const string Waiting = "press a key";

    public const string Empty = "-";

    public const string NoEditor = "The controls can be changed in the game's window.";

    /// <summary>The slots' labels, row by row: action * <see cref="IControlsEditor.SlotsPerAction"/> + slot.</summary>
    public Text[] slots = [];

    public Text? message;

    private IControlsEditor? editor;

    /// <summary>The slot's button was pressed.</summary>
    public void Choose(int action, int slot)
    {
        AudioManager.Ins?.PlayAudio("click");
        editor?.Listen(action, slot);
    }

    public void ResetToDefaults()
    {
        AudioManager.Ins?.PlayAudio("click");
        editor?.ResetToDefaults();
    }

    public void Close()
    {
        AudioManager.Ins?.PlayAudio("click");
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        editor = Scene.Services.TryGet<IControlsEditor>();
        if (editor is not null)
        {
            editor.Changed += Show;
        }

        Show();
    }

    protected override void OnDisable()
    {
        if (editor is not null)
        {
            editor.Changed -= Show;
            editor.Cancel();
        }
    }

    private void Show()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var (action, slot) = (i / IControlsEditor.SlotsPerAction, i % IControlsEditor.SlotsPerAction);
            slots[i].text = editor is null ? Empty
                : editor.IsListening(action, slot) ? Waiting
                : editor.Name(action, slot) is { Length: > 0 } name ? name : Empty;
        }

        if (message is not null)
        {
            message.text = editor?.Message ?? NoEditor;
        }
    }
}
