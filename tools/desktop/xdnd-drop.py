#!/usr/bin/env python3
"""Drops files on an X11 window as a file manager does, by the XDND protocol, for trying the game's
file drop without a desktop.

  xdnd-drop.py WINDOW_ID FILE...      (the window as `xdotool search --name '^MicDuel$'` prints it)

Offers the files as text/uri-list at the window's centre, answers the window's request for them and
exits 0 once the window says the drop is finished (1 when it refuses it, 2 on a timeout).
"""
import ctypes as C, os, sys, time, urllib.parse

x = C.cdll.LoadLibrary('libX11.so.6')
Window = Atom = Time = C.c_ulong


class ClientMessage(C.Structure):
    _fields_ = [('type', C.c_int), ('serial', C.c_ulong), ('send_event', C.c_int), ('display', C.c_void_p),
                ('window', Window), ('message_type', Atom), ('format', C.c_int), ('l', C.c_long * 5)]


class SelectionRequest(C.Structure):
    _fields_ = [('type', C.c_int), ('serial', C.c_ulong), ('send_event', C.c_int), ('display', C.c_void_p),
                ('owner', Window), ('requestor', Window), ('selection', Atom), ('target', Atom),
                ('property', Atom), ('time', Time)]


class Selection(C.Structure):
    _fields_ = [('type', C.c_int), ('serial', C.c_ulong), ('send_event', C.c_int), ('display', C.c_void_p),
                ('requestor', Window), ('selection', Atom), ('target', Atom), ('property', Atom), ('time', Time)]


class Event(C.Union):
    _fields_ = [('type', C.c_int), ('client', ClientMessage), ('request', SelectionRequest),
                ('selection', Selection), ('pad', C.c_long * 24)]


x.XOpenDisplay.restype = C.c_void_p
x.XOpenDisplay.argtypes = [C.c_char_p]
x.XInternAtom.restype = Atom
x.XInternAtom.argtypes = [C.c_void_p, C.c_char_p, C.c_int]
x.XDefaultRootWindow.restype = Window
x.XDefaultRootWindow.argtypes = [C.c_void_p]
x.XCreateSimpleWindow.restype = Window
x.XCreateSimpleWindow.argtypes = [C.c_void_p, Window, C.c_int, C.c_int, C.c_uint, C.c_uint, C.c_uint, C.c_ulong, C.c_ulong]
x.XSetSelectionOwner.argtypes = [C.c_void_p, Atom, Window, Time]
x.XSendEvent.argtypes = [C.c_void_p, Window, C.c_int, C.c_long, C.POINTER(Event)]
x.XPending.argtypes = [C.c_void_p]
x.XNextEvent.argtypes = [C.c_void_p, C.POINTER(Event)]
x.XFlush.argtypes = [C.c_void_p]
x.XChangeProperty.argtypes = [C.c_void_p, Window, Atom, Atom, C.c_int, C.c_int, C.c_char_p, C.c_int]
x.XTranslateCoordinates.argtypes = [C.c_void_p, Window, Window, C.c_int, C.c_int, C.POINTER(C.c_int), C.POINTER(C.c_int), C.POINTER(Window)]


class Geometry(C.Structure):
    _fields_ = [('x', C.c_int), ('y', C.c_int), ('width', C.c_int), ('height', C.c_int), ('border_width', C.c_int),
                ('depth', C.c_int), ('visual', C.c_void_p), ('root', Window), ('cls', C.c_int),
                ('bit_gravity', C.c_int), ('win_gravity', C.c_int), ('backing_store', C.c_int),
                ('backing_planes', C.c_ulong), ('backing_pixel', C.c_ulong), ('save_under', C.c_int),
                ('colormap', C.c_ulong), ('map_installed', C.c_int), ('map_state', C.c_int),
                ('all_event_masks', C.c_long), ('your_event_mask', C.c_long), ('do_not_propagate_mask', C.c_long),
                ('override_redirect', C.c_int), ('screen', C.c_void_p)]


x.XGetWindowAttributes.argtypes = [C.c_void_p, Window, C.POINTER(Geometry)]

CLIENT_MESSAGE, SELECTION_REQUEST = 33, 30
target = int(sys.argv[1], 0)
uris = ''.join('file://' + urllib.parse.quote(os.path.abspath(p)) + '\r\n' for p in sys.argv[2:]).encode()

d = x.XOpenDisplay(None)
atom = lambda name: x.XInternAtom(d, name.encode(), 0)
root = x.XDefaultRootWindow(d)
source = x.XCreateSimpleWindow(d, root, 0, 0, 1, 1, 0, 0, 0)
uri_list, selection, copy = atom('text/uri-list'), atom('XdndSelection'), atom('XdndActionCopy')
x.XSetSelectionOwner(d, selection, source, 0)

geometry = Geometry()
x.XGetWindowAttributes(d, target, C.byref(geometry))
rx, ry, child = C.c_int(), C.c_int(), Window()
x.XTranslateCoordinates(d, target, root, geometry.width // 2, geometry.height // 2, C.byref(rx), C.byref(ry), C.byref(child))


def send(kind, *longs):
    event = Event()
    event.client.type, event.client.window, event.client.message_type, event.client.format = CLIENT_MESSAGE, target, atom(kind), 32
    for i, value in enumerate(longs):
        event.client.l[i] = value
    x.XSendEvent(d, target, 0, 0, C.byref(event))
    x.XFlush(d)


send('XdndEnter', source, 5 << 24, uri_list, 0, 0)
send('XdndPosition', source, 0, (rx.value << 16) | ry.value, 0, copy)
dropped, deadline = False, time.time() + 10
while time.time() < deadline:
    if not x.XPending(d):
        time.sleep(0.005)
        continue
    event = Event()
    x.XNextEvent(d, C.byref(event))
    if event.type == CLIENT_MESSAGE and event.client.message_type == atom('XdndStatus'):
        if not event.client.l[1] & 1:
            print('the window refuses the drop', file=sys.stderr)
            sys.exit(1)
        if not dropped:
            dropped = True
            send('XdndDrop', source, 0, 0)
    elif event.type == SELECTION_REQUEST:
        request = event.request
        x.XChangeProperty(d, request.requestor, request.property, request.target, 8, 0, uris, len(uris))
        reply = Event()
        reply.selection.type, reply.selection.requestor, reply.selection.selection = 31, request.requestor, request.selection
        reply.selection.target, reply.selection.property, reply.selection.time = request.target, request.property, request.time
        x.XSendEvent(d, request.requestor, 0, 0, C.byref(reply))
        x.XFlush(d)
    elif event.type == CLIENT_MESSAGE and event.client.message_type == atom('XdndFinished'):
        sys.exit(0)
print('no answer from the window', file=sys.stderr)
sys.exit(2)
