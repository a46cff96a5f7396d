/*
 * Checks that GamepadReader turns the held state of a pad into press and release edges, frame by
 * frame. ScriptedPad is changed between frames, and Frame does one Read and writes its edges as
 * text. The same reader must serve all frames, because an edge is the difference from what it saw
 * in the frame before.
 */
using MicDuel.Desktop.Input;
using MicDuel.Platform.Logging;
using Raylib_cs;

namespace MicDuel.Desktop.Tests.Input;

public sealed class GamepadReaderTests
{
    private static readonly GamepadButton[] Buttons = [GamepadButton.LeftFaceLeft, GamepadButton.RightFaceDown];

    private readonly ScriptedPad pad = new();
    private readonly GamepadReader reader;

    public GamepadReaderTests() => reader = new GamepadReader(pad);

    // frame   1        2        3          4 (pulled out)   5 (back)
    // pad     -        A down   A held     gone             A still down
    // edges   none     A down   none       A up             A down
    [Fact]
    public void Edges_come_once_and_a_pad_pulled_out_lets_go_of_what_it_held()
    {
        var log = new RecordingLogSink();
        using var attach = Log.Attach(log);

        // A pad absent from the start gives no edge and no message; the log below begins with the
        // first connection.
        Assert.Equal("", Frame());
        pad.Available = true;
        pad.Down.Add(GamepadButton.RightFaceDown);
        Assert.Equal("+RightFaceDown", Frame());
        Assert.Equal("", Frame());
        // The button stays in Down, so the release can come only from the pad's absence. When the
        // pad returns, the still-held button counts as a new press.
        pad.Available = false;
        Assert.Equal("-RightFaceDown", Frame());
        pad.Available = true;
        Assert.Equal("+RightFaceDown", Frame());

        // Five frames give three messages, since only a change of connection is logged.
        Assert.Equal(["Gamepad connected: Scripted pad.", "Gamepad disconnected.", "Gamepad connected: Scripted pad."], log.Entries.Select(e => e.Message));
    }

    // The frame's edges: "+" a button down, "-" a button up.
    private string Frame()
    {
        reader.Read(Buttons);
        // Presses come before releases, and a frame without edges gives an empty string.
        return string.Join(' ', reader.Pressed.ToArray().Select(b => "+" + b).Concat(reader.Released.ToArray().Select(b => "-" + b)));
    }

    private sealed class ScriptedPad : IGamepad
    {
        public HashSet<GamepadButton> Down { get; } = [];

        public bool Available { get; set; }

        public string Name => "Scripted pad";

        public bool IsDown(GamepadButton button) => Down.Contains(button);
    }
}
