using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MicDuel.Desktop.Input;

/// <summary>
/// The left button's presses and releases from the X server's own event stream, each with the
/// server's time, on a second connection of ours: raylib keeps only the button's state at each
/// poll, so a click between two frames is lost there. XInput2's raw button events, selected on
/// the root window, reach every client that asks, whoever holds the pointer, and leave the
/// window's own events as they are; they name no window, so a press counts when raylib has the
/// pointer over our window, and a release when its press counted. Where the pointer was comes
/// from the window's motion events on the same connection, which the server sends in order with
/// the button's: asking the server at read time would give where the pointer went after, a frame
/// later on a busy machine.
/// </summary>
internal sealed unsafe class X11MouseButtons : IMouseButtonQueue
{
    private const int MotionNotify = 6;
    private const int EnterNotify = 7;
    private const int LeaveNotify = 8;
    private const int GenericEvent = 35;
    private const long EnterLeaveAndMotionMasks = (1L << 4) | (1L << 5) | (1L << 6);
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const nuint CardinalAtom = 6;

    private readonly nint display;
    private readonly nuint root;
    private readonly int opcode;
    private readonly Functions x;
    private readonly List<InputEvent> gathered = [];
    private bool held;

    // The pointer in window pixels at the last motion read; null until it has moved over the window, and once it left.
    private Vector2? moved;

    private X11MouseButtons(nint display, int opcode, Functions functions)
    {
        this.display = display;
        this.opcode = opcode;
        x = functions;
        root = functions.DefaultRootWindow(display);
    }

    /// <summary>Connects and asks for the raw button events; null, with the reason, where the libraries or XInput 2.2 are missing.</summary>
    public static X11MouseButtons? Open(out string? failure)
    {
        if (!Environment.Is64BitProcess || Functions.Load() is not { } x)
        {
            failure = "libX11 or libXi could not be loaded";
            return null;
        }

        var display = x.OpenDisplay(null);
        if (display == 0)
        {
            failure = "the display could not be opened a second time";
            return null;
        }

        int opcode, firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0 || x.QueryVersion(display, &major, &minor) != 0)
            {
                x.CloseDisplay(display);
                failure = "the X server has no XInput 2.2";
                return null;
            }
        }

        var bits = stackalloc byte[4];
        bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
        bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
        var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
        x.SelectEvents(display, x.DefaultRootWindow(display), &mask, 1);

        // Every client may ask for a window's motion; the game's own connection keeps its events.
        if (OwnWindow(display, x) is var window and not 0)
        {
            x.SelectInput(display, window, EnterLeaveAndMotionMasks);
        }

        x.Flush(display);
        failure = null;
        return new X11MouseButtons(display, opcode, x);
    }

    // Raylib hands out no X window id, so ours is found as the window the server lists under this process's id.
    private static nuint OwnWindow(nint display, Functions x)
    {
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            var pidAtom = x.InternAtom(display, name, 1);
            return pidAtom == 0 ? 0 : WindowOfProcess(display, x, x.DefaultRootWindow(display), pidAtom, (ulong)Environment.ProcessId, depth: 3);
        }
    }

    private static nuint WindowOfProcess(nint display, Functions x, nuint window, nuint pidAtom, ulong pid, int depth)
    {
        nuint type;
        int format;
        nuint count, after;
        byte* value;
        if (x.GetWindowProperty(display, window, pidAtom, 0, 1, 0, CardinalAtom, &type, &format, &count, &after, &value) == 0 && value is not null)
        {
            var owner = count == 1 && format == 32 ? *(ulong*)value : 0;
            x.Free(value);
            if (owner == pid)
            {
                return window;
            }
        }

        nuint rootOf, parent;
        nuint* children;
        uint childCount;
        if (depth == 0 || x.QueryTree(display, window, &rootOf, &parent, &children, &childCount) == 0)
        {
            return 0;
        }

        nuint found = 0;
        for (var i = 0; i < childCount && found == 0; i++)
        {
            found = WindowOfProcess(display, x, children[i], pidAtom, pid, depth - 1);
        }

        if (children is not null)
        {
            x.Free(children);
        }

        return found;
    }

    public void Collect()
    {
        var xEvent = stackalloc nint[24];
        while (x.Pending(display) > 0)
        {
            x.NextEvent(display, xEvent);
            // Crossing events begin as motion events do.
            var motion = (MotionEvent*)xEvent;
            if (motion->Type is MotionNotify or EnterNotify or LeaveNotify)
            {
                moved = motion->Type == LeaveNotify ? null : new Vector2(motion->X, motion->Y);
                continue;
            }

            var cookie = (EventCookie*)xEvent;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode || x.GetEventData(display, cookie) == 0)
            {
                continue;
            }

            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton)
            {
                Take(cookie->EventType == RawButtonPress, (uint)raw->Time);
            }

            x.FreeEventData(display, cookie);
        }
    }

    public void Read(List<InputEvent> into)
    {
        Collect();
        into.AddRange(gathered);
        gathered.Clear();
    }

    public void Dispose() => x.CloseDisplay(display);

    // The server stamps events with the monotonic clock in milliseconds, as the stopwatch counts here.
    private static uint NowMs() => unchecked((uint)(Stopwatch.GetTimestamp() / (Stopwatch.Frequency / 1000)));

    private void Take(bool press, uint stampMs)
    {
        var pointer = moved ?? PointerInWindow();
        if (press == held || (press && !(pointer is { } on ? Inside(on) : (bool)Raylib.IsCursorOnScreen())))
        {
            return;
        }

        held = press;
        var at = pointer ?? Raylib.GetMousePosition();
        var time = EventClock.Place(NowMs(), stampMs, Raylib.GetTime());
        gathered.Add(press ? InputEvent.MouseDown(at, time) : InputEvent.MouseUp(at, time));
    }

    private static bool Inside(Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X < Raylib.GetScreenWidth() && point.Y < Raylib.GetScreenHeight();

    // Where the pointer stands now in window pixels, as the server says; null when it will not say.
    private Vector2? PointerInWindow()
    {
        nuint rootReturn, child;
        int rootX, rootY, windowX, windowY;
        uint buttons;
        if (x.QueryPointer(display, root, &rootReturn, &child, &rootX, &rootY, &windowX, &windowY, &buttons) == 0)
        {
            return null;
        }

        return new Vector2(rootX, rootY) - Raylib.GetWindowPosition();
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MotionEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private sealed class Functions
    {
        public delegate* unmanaged<byte*, nint> OpenDisplay;
        public delegate* unmanaged<nint, int> CloseDisplay;
        public delegate* unmanaged<nint, nuint> DefaultRootWindow;
        public delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension;
        public delegate* unmanaged<nint, int> Pending;
        public delegate* unmanaged<nint, nint*, int> NextEvent;
        public delegate* unmanaged<nint, EventCookie*, int> GetEventData;
        public delegate* unmanaged<nint, EventCookie*, void> FreeEventData;
        public delegate* unmanaged<nint, int> Flush;
        public delegate* unmanaged<nint, int*, int*, int> QueryVersion;
        public delegate* unmanaged<nint, nuint, EventMask*, int, int> SelectEvents;
        public delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> QueryPointer;
        public delegate* unmanaged<nint, nuint, long, int> SelectInput;
        public delegate* unmanaged<nint, byte*, int, nuint> InternAtom;
        public delegate* unmanaged<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty;
        public delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree;
        public delegate* unmanaged<void*, int> Free;

        public static Functions? Load()
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
            {
                return null;
            }

            try
            {
                return new Functions
                {
                    OpenDisplay = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"),
                    CloseDisplay = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay"),
                    DefaultRootWindow = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(x11, "XDefaultRootWindow"),
                    QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension"),
                    Pending = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XPending"),
                    NextEvent = (delegate* unmanaged<nint, nint*, int>)NativeLibrary.GetExport(x11, "XNextEvent"),
                    GetEventData = (delegate* unmanaged<nint, EventCookie*, int>)NativeLibrary.GetExport(x11, "XGetEventData"),
                    FreeEventData = (delegate* unmanaged<nint, EventCookie*, void>)NativeLibrary.GetExport(x11, "XFreeEventData"),
                    Flush = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XFlush"),
                    QueryVersion = (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion"),
                    SelectEvents = (delegate* unmanaged<nint, nuint, EventMask*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents"),
                    QueryPointer = (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)NativeLibrary.GetExport(x11, "XQueryPointer"),
                    SelectInput = (delegate* unmanaged<nint, nuint, long, int>)NativeLibrary.GetExport(x11, "XSelectInput"),
                    InternAtom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(x11, "XInternAtom"),
                    GetWindowProperty = (delegate* unmanaged<nint, nuint, nuint, long, long, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)NativeLibrary.GetExport(x11, "XGetWindowProperty"),
                    QueryTree = (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(x11, "XQueryTree"),
                    Free = (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree"),
                };
            }
            catch (EntryPointNotFoundException)
            {
                return null;
            }
        }
    }
}
