/*
 * Drives the controls page by clicks from the settings panel, once with an IControlsEditor
 * registered and once without. The page shows each action's slots in one flat list, passes a click
 * on a slot to the editor as a listen request, and takes the displayed state back from it.
 * FakeEditor stands on the other side of that exchange, so the tests can read which slot is being
 * listened to.
 */
using MicDuel.Game.Screens.Controls;
using MicDuel.Game.Tests.Support;

namespace MicDuel.Game.Tests.Screens;

public sealed class ControlsPageTests
{
    [Fact]
    public void The_settings_open_the_page_which_shows_the_slots_waits_on_the_chosen_one_and_cancels_when_closed()
    {
        using var menus = new MenuFixture();
        var editor = new FakeEditor();
        // The editor must be registered before the page is opened, or the page would show its
        // no-editor message instead.
        menus.Game.Scene.Services.Set<IControlsEditor>(editor);
        menus.Home.Setting();

        menus.Click(menus.Named(menus.Screens.SettingUI!, "ControlsButton"));
        menus.Game.Frames(1);
        var page = menus.Game.Scene.Roots.Single(r => r.Name == "ControlsUI");
        var slots = page.GetComponent<UIControlsControll>()!.slots;

        Assert.True(page.ActiveSelf);
        Assert.Equal(["D", "Left", "Pad 0", UIControlsControll.Empty], slots.Take(4).Select(t => t.text));
        // The flat index is action times SlotsPerAction plus slot, so this is slot 1 of action 4,
        // pause.
        Assert.Equal("P", slots[(4 * IControlsEditor.SlotsPerAction) + 1].text);

        menus.Click(menus.Named(page, "Slot1.2"));
        menus.Game.Frames(1);

        // The button name "Slot1.2" carries action 1 and slot 2, both counted from zero.
        Assert.Equal((1, 2), editor.Listening);
        Assert.Equal(UIControlsControll.Waiting, slots[IControlsEditor.SlotsPerAction + 2].text);

        menus.Click(menus.Named(page, "CloseButton"));
        menus.Game.Frames(1);

        Assert.False(page.ActiveSelf);
        // Closing has to cancel the pending request; otherwise the next key pressed could still be
        // taken as a binding.
        Assert.Null(editor.Listening);
        Assert.True(menus.Screens.SettingUI!.ActiveSelf);
    }

    [Fact]
    public void Without_a_window_the_page_says_where_the_controls_are_changed()
    {
        using var menus = new MenuFixture();
        menus.Home.Setting();

        menus.Click(menus.Named(menus.Screens.SettingUI!, "ControlsButton"));
        menus.Game.Frames(1);
        var page = menus.Game.Scene.Roots.Single(r => r.Name == "ControlsUI").GetComponent<UIControlsControll>()!;

        Assert.Equal(UIControlsControll.NoEditor, page.message!.text);
        Assert.All(page.slots, t => Assert.Equal(UIControlsControll.Empty, t.text));
    }

    // Each lane holds its own letter and a pad button; pause holds P as its second key.
    private sealed class FakeEditor : IControlsEditor
    {
        public event Action? Changed;

        public (int Action, int Slot)? Listening { get; private set; }

        public IReadOnlyList<string> Actions => ["a", "b", "c", "d", "pause"];

        public string Message => "";

        /// <summary>
        /// The arms for action 4 must come first: the lane arms index four-element tables, so pause
        /// would run past their end.
        /// </summary>
        public string Name(int action, int slot) => (action, slot) switch
        {
            (4, 1) => "P",
            (4, _) => "",
            (_, 0) => "DFJK"[action].ToString(),
            (_, 1) => new[] { "Left", "Down", "Up", "Right" }[action],
            (_, 2) => $"Pad {action}",
            _ => "",
        };

        /// <summary>
        /// While nothing is being listened to, Listening is null and the comparison yields false.
        /// </summary>
        public bool IsListening(int action, int slot) => Listening == (action, slot);

        public void Listen(int action, int slot)
        {
            // The slot is stored before Changed is raised, so a handler that redraws at once sees
            // the new state.
            Listening = (action, slot);
            Changed?.Invoke();
        }

        public void Cancel() => Listening = null;

        public void ResetToDefaults() => Changed?.Invoke();
    }
}
