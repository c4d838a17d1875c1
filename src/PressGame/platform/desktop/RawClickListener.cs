using System.Runtime.InteropServices;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Hears every press of the primary button on an X display through a connection of its own, so that a press
/// and release that reach the window's own queue in one go (an instant click, a quick touchpad tap) are not
/// lost: Raylib keeps only the button's state. Raw device events are selected on the root window, where they
/// are shared with every client (a window's button events belong to the one client that selected them first).
/// A raw event carries no position, so a press counts as ours when the pointer is over our window as it is read.
/// </summary>
sealed unsafe class RawClickListener : IDisposable
{
    const int primaryButton = 1;
    /// <summary>How deep under the root our window may sit: a window manager's frame or two between.</summary>
    const int searchDepth = 3;

    nint display;
    readonly nint window;
    readonly nint root;
    readonly int inputOpcode;
    readonly nint windowManagerCheck;

    RawClickListener(nint display, nint root, nint window, int inputOpcode)
    {
        this.display = display;
        this.root = root;
        this.window = window;
        this.inputOpcode = inputOpcode;
        fixed (byte* name = "_NET_SUPPORTING_WM_CHECK\0"u8)
            windowManagerCheck = Xlib.InternAtom(display, name, 0);
    }

    /// <summary>
    /// Opens the listener on the display the window is on; null where it cannot be (no X display, no libXi, no
    /// raw events offered, our window not found), with the reason in <paramref name="absence"/>.
    /// </summary>
    public static RawClickListener? TryOpen(out string absence)
    {
        absence = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            absence = "not an X desktop";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            absence = "no X display";
        else if (!Xlib.TryLoad())
            absence = "libX11 or libXi missing";
        if (absence.Length > 0)
            return null;
        nint display = Xlib.OpenDisplay(null);
        if (display == 0)
        {
            absence = "the X display did not open";
            return null;
        }
        var listener = Open(display, out absence);
        if (listener == null)
            Xlib.CloseDisplay(display);
        return listener;
    }

    static RawClickListener? Open(nint display, out string absence)
    {
        int opcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            if (Xlib.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
            {
                absence = "no input extension on the display";
                return null;
            }
        int major = 2, minor = 2; // from 2.1 on, raw events reach every client that asks, grabs or not
        if (Xlib.XIQueryVersion(display, &major, &minor) != Xlib.Success || major < 2)
        {
            absence = "the display offers no raw input events";
            return null;
        }
        nint root = Xlib.DefaultRootWindow(display);
        nint window = FindOwnWindow(display, root);
        if (window == 0)
        {
            absence = "the game's window was not found on the display";
            return null;
        }
        if (!SelectRawButtons(display, root))
        {
            absence = "the display refused raw button events";
            return null;
        }
        absence = "";
        return new RawClickListener(display, root, window, opcode);
    }

    static bool SelectRawButtons(nint display, nint root)
    {
        byte* bits = stackalloc byte[Xlib.XIRawButtonRelease / 8 + 1];
        new Span<byte>(bits, Xlib.XIRawButtonRelease / 8 + 1).Clear();
        bits[Xlib.XIRawButtonPress / 8] |= 1 << (Xlib.XIRawButtonPress % 8);
        bits[Xlib.XIRawButtonRelease / 8] |= 1 << (Xlib.XIRawButtonRelease % 8);
        var mask = new Xlib.EventMask { DeviceId = Xlib.XIAllMasterDevices, MaskLength = Xlib.XIRawButtonRelease / 8 + 1, Mask = bits };
        return Xlib.XISelectEvents(display, root, &mask, 1) == Xlib.Success;
    }

    /// <summary>
    /// The window this process shows, by the process id its toolkit writes on it. Windows may go away while the
    /// tree is read: errors are ignored for the search, then the previous handler is put back.
    /// </summary>
    static nint FindOwnWindow(nint display, nint root)
    {
        nint pidAtom;
        fixed (byte* name = "_NET_WM_PID\0"u8)
            pidAtom = Xlib.InternAtom(display, name, 0);
        var previous = Xlib.SetErrorHandler(&IgnoreError);
        nint found = Search(display, root, pidAtom, Environment.ProcessId, searchDepth);
        Xlib.Sync(display, 0);
        Xlib.SetErrorHandler(previous);
        return found;
    }

    static nint Search(nint display, nint parent, nint pidAtom, int pid, int depth)
    {
        nint rootReturn, parentReturn;
        nint* children;
        uint count;
        if (depth == 0 || Xlib.QueryTree(display, parent, &rootReturn, &parentReturn, &children, &count) == 0)
            return 0;
        nint found = 0;
        for (uint i = 0; i < count && found == 0; i++)
            if (ProcessOf(display, children[i], pidAtom) == pid)
                found = children[i];
        for (uint i = 0; i < count && found == 0; i++)
            found = Search(display, children[i], pidAtom, pid, depth - 1);
        if (children != null)
            Xlib.Free(children);
        return found;
    }

    static long ProcessOf(nint display, nint window, nint pidAtom)
    {
        byte* data = ReadProperty(display, window, pidAtom, out nuint items);
        long pid = items > 0 ? *(nint*)data : -1; // 32-bit items come as longs
        if (data != null)
            Xlib.Free(data);
        return pid;
    }

    static byte* ReadProperty(nint display, nint window, nint atom, out nuint items)
    {
        nint type;
        int format;
        nuint count, after;
        byte* data;
        items = 0;
        if (Xlib.GetWindowProperty(display, window, atom, 0, 1, 0, Xlib.AnyPropertyType, &type, &format, &count, &after, &data) != Xlib.Success)
            return null;
        items = type == 0 ? 0 : count;
        return data;
    }

    [UnmanagedCallersOnly]
    static int IgnoreError(nint display, void* error) => 0;

    /// <summary>
    /// Reads every event waiting, without blocking: the number of presses of the primary button made over our
    /// window while it had the focus (<paramref name="focused"/>) or no window manager runs.
    /// </summary>
    public int DrainPresses(bool focused)
    {
        int presses = 0;
        Xlib.Event e;
        while (display != 0 && Xlib.Pending(display) > 0)
        {
            Xlib.NextEvent(display, &e);
            if (IsPrimaryPress(&e.Cookie) && PointerIsOurs(focused))
                presses++;
        }
        return presses;
    }

    bool IsPrimaryPress(Xlib.GenericEventCookie* cookie)
    {
        if (cookie->Head.Type != Xlib.GenericEvent || cookie->Head.Extension != inputOpcode || Xlib.GetEventData(display, cookie) == 0)
            return false;
        bool press = cookie->Head.EvType == Xlib.XIRawButtonPress && ((Xlib.RawEvent*)cookie->Data)->Detail == primaryButton;
        Xlib.FreeEventData(display, cookie);
        return press;
    }

    bool PointerIsOurs(bool focused)
    {
        nint rootReturn, child, frame;
        int rootX, rootY, x, y, originX, originY;
        uint buttons, width, height, border, depth;
        if (Xlib.QueryPointer(display, window, &rootReturn, &child, &rootX, &rootY, &x, &y, &buttons) == 0)
            return false; // the pointer is on another screen
        if (Xlib.GetGeometry(display, window, &frame, &originX, &originY, &width, &height, &border, &depth) == 0)
            return false;
        return ClickOwnership.IsOurs(x, y, width, height, focused, WindowManagerRuns());
    }

    bool WindowManagerRuns()
    {
        byte* data = ReadProperty(display, root, windowManagerCheck, out nuint items);
        if (data != null)
            Xlib.Free(data);
        return items > 0;
    }

    public void Dispose()
    {
        if (display == 0)
            return;
        Xlib.CloseDisplay(display);
        display = 0;
    }
}
