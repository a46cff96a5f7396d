/*
 * Checks how KeyTapReader rebuilds key downs and ups from two things known per frame: the queue of
 * presses and the keys down at its end. Frames and expected events are written as short strings,
 * which Read and Keys translate. The reader remembers held keys between calls, so the order of
 * Read calls within a test matters.
 */
using MicDuel.Desktop.Input;
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Input;

public class KeyTapReaderTests
{
    /// <summary>
    /// The reader holds this set's Contains method, so the set must be changed in place and never
    /// replaced.
    /// </summary>
    private readonly HashSet<KeyboardKey> down = [];
    private readonly KeyTapReader reader;

    public KeyTapReaderTests() => reader = new KeyTapReader(down.Contains);

    // A frame: the keys queued as pressed, in order, then '/' and the keys down at its end.
    // Events: +K down, -K up.
    [Theory]
    [InlineData("D / D", "+D")]
    [InlineData("D /", "+D -D")]
    [InlineData("D D /", "+D -D +D -D")]
    [InlineData("D D / D", "+D -D +D")]
    [InlineData("D J / D", "+D +J -J")]
    [InlineData("J D /", "+J -J +D -D")]
    [InlineData("/", "")]
    public void Queued_presses_become_downs_and_a_key_no_longer_down_was_let_go_within_the_frame(string frame, string expected)
    {
        Assert.Equal(expected, Read(frame));
    }

    /// <summary>
    /// Each row starts with D held by an earlier frame. In "D / D" the new press implies a release
    /// in between, giving "-D +D"; in "J / D" D stays down, so only J's tap is reported.
    /// </summary>
    [Theory]
    [InlineData("/ D", "")]
    [InlineData("/", "-D")]
    [InlineData("D / D", "-D +D")]
    [InlineData("D /", "-D +D -D")]
    [InlineData("J /", "-D +J -J")]
    [InlineData("J / J", "-D +J")]
    [InlineData("J / D", "+J -J")]
    public void A_key_held_from_the_last_frame_is_let_go_before_what_is_pressed_in_this_one(string frame, string expected)
    {
        Read("D / D");

        Assert.Equal(expected, Read(frame));
    }

    [Fact]
    public void A_key_let_go_is_not_let_go_again()
    {
        Read("D / D");
        Read("/");

        Assert.Equal("", Read("/"));
    }

    /// <summary>
    /// Plays one frame. The text must contain '/', since the part after it is read even when empty.
    /// The down set is refreshed before the reader runs because the reader queries it during the
    /// call.
    /// </summary>
    private string Read(string frame)
    {
        var parts = frame.Split('/');
        var pressed = Keys(parts[0]);
        down.Clear();
        down.UnionWith(Keys(parts[1]));
        var events = new List<InputEvent>();
        reader.Read(pressed, events);
        return string.Join(' ', events.Select(e => (e.Kind == InputEventKind.KeyDown ? "+" : "-") + e.Key));
    }

    private static KeyboardKey[] Keys(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<KeyboardKey>)];
}
