using MicDuel.Desktop.Input;
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Input;

public class KeyRouterTests
{
    private readonly KeyRouter router = new(KeyBindings.Default);

    private List<KeyAction> Frame(KeyboardKey[] pressed, KeyboardKey[] released) => [.. router.Route(pressed, released)];

    [Theory]
    [InlineData(KeyboardKey.D, 0)]
    [InlineData(KeyboardKey.F, 1)]
    [InlineData(KeyboardKey.J, 2)]
    [InlineData(KeyboardKey.K, 3)]
    [InlineData(KeyboardKey.Left, 0)]
    [InlineData(KeyboardKey.Down, 1)]
    [InlineData(KeyboardKey.Up, 2)]
    [InlineData(KeyboardKey.Right, 3)]
    public void A_key_puts_its_lane_down_and_letting_go_puts_it_up(KeyboardKey key, int lane)
    {
        Assert.Equal([KeyAction.Down(lane)], Frame([key], []));
        Assert.Empty(Frame([], []));
        Assert.Equal([KeyAction.Up(lane)], Frame([], [key]));
    }

    [Fact]
    public void Two_keys_of_one_lane_send_one_down_and_one_up()
    {
        Assert.Equal([KeyAction.Down(0)], Frame([KeyboardKey.D], []));
        Assert.Empty(Frame([KeyboardKey.Left], []));
        Assert.Empty(Frame([], [KeyboardKey.D]));
        Assert.Equal([KeyAction.Up(0)], Frame([], [KeyboardKey.Left]));
    }

    [Fact]
    public void A_release_without_a_press_sends_nothing()
    {
        Assert.Empty(Frame([], [KeyboardKey.J]));
        Assert.Equal([KeyAction.Down(2)], Frame([KeyboardKey.J], []));
    }

    [Fact]
    public void Lanes_move_independently_and_escape_presses_pause()
    {
        var actions = Frame([KeyboardKey.D, KeyboardKey.K, KeyboardKey.Escape], []);

        Assert.Equal([KeyAction.Down(0), KeyAction.Down(3), KeyAction.Pause], actions);
        Assert.Equal([KeyAction.Up(3)], Frame([], [KeyboardKey.K, KeyboardKey.Escape]));
    }

    [Fact]
    public void Keys_bound_to_nothing_do_nothing()
    {
        Assert.Empty(Frame([KeyboardKey.Q, KeyboardKey.Space], [KeyboardKey.Q]));
    }
}
