using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// The left button's presses and releases as the window procedure receives them, each with its
/// message time: the window's procedure is wrapped by one of ours that notes the button messages
/// and hands every message on. Raylib keeps only the button's state at each poll.
/// </summary>
internal sealed unsafe class Win32MouseButtons : IMouseButtonQueue
{
    private const int WindowProcedureIndex = -4;
    private const uint LeftButtonDown = 0x0201;
    private const uint LeftButtonUp = 0x0202;

    // The procedure is called by the system with no object of ours; there is one game window.
    private static readonly List<(bool Down, int TimeMs, Vector2 At)> Messages = [];
    private static nint original;
    private static delegate* unmanaged[Stdcall]<nint, nint, uint, nint, nint, nint> callOriginal;
    private static delegate* unmanaged[Stdcall]<int> getMessageTime;

    private readonly nint window;
    private readonly delegate* unmanaged[Stdcall]<nint, int, nint, nint> setWindowLong;

    private Win32MouseButtons(nint window, delegate* unmanaged[Stdcall]<nint, int, nint, nint> setWindowLong)
    {
        this.window = window;
        this.setWindowLong = setWindowLong;
    }

    /// <summary>Wraps the window's procedure; null, with the reason, when that cannot be done.</summary>
    public static Win32MouseButtons? Open(out string? failure)
    {
        failure = "the window procedure could not be wrapped";
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0
            || !NativeLibrary.TryLoad("user32.dll", out var user32)
            || !NativeLibrary.TryGetExport(user32, "SetWindowLongPtrW", out var set)
            || !NativeLibrary.TryGetExport(user32, "CallWindowProcW", out var call)
            || !NativeLibrary.TryGetExport(user32, "GetMessageTime", out var time))
        {
            return null;
        }

        callOriginal = (delegate* unmanaged[Stdcall]<nint, nint, uint, nint, nint, nint>)call;
        getMessageTime = (delegate* unmanaged[Stdcall]<int>)time;
        var setWindowLong = (delegate* unmanaged[Stdcall]<nint, int, nint, nint>)set;
        original = setWindowLong(window, WindowProcedureIndex, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&Procedure);
        if (original == 0)
        {
            return null;
        }

        failure = null;
        return new Win32MouseButtons(window, setWindowLong);
    }

    public void Collect()
    {
    }

    public void Read(List<InputEvent> into)
    {
        var now = Raylib.GetTime();
        foreach (var (down, timeMs, at) in Messages)
        {
            // Message times count the same milliseconds since start-up as the tick count.
            var time = EventClock.Place(unchecked((uint)Environment.TickCount), unchecked((uint)timeMs), now);
            into.Add(down ? InputEvent.MouseDown(at, time) : InputEvent.MouseUp(at, time));
        }

        Messages.Clear();
    }

    public void Dispose() => setWindowLong(window, WindowProcedureIndex, original);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        if (message is LeftButtonDown or LeftButtonUp)
        {
            // The low and high words of the parameter are the client area's x and y, signed.
            var at = new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF));
            Messages.Add((message == LeftButtonDown, getMessageTime(), at));
        }

        return callOriginal(original, window, message, wParam, lParam);
    }
}
