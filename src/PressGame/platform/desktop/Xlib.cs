using System.Runtime.InteropServices;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The few calls of the X client library (libX11) and its input extension (libXi) that the display check and
/// the raw click listener make, resolved at run time so that a machine without them simply has neither. Declared
/// from the documented protocol and client API for 64-bit Linux: an X id (window, atom) is a C long.
/// </summary>
static unsafe class Xlib
{
    public const int Success = 0;
    public const int GenericEvent = 35;
    public const int XIAllMasterDevices = 1;
    public const int XIRawButtonPress = 15;
    public const int XIRawButtonRelease = 16;
    public const nint AnyPropertyType = 0;

    /// <summary>The head a generic (extension) event shares with its cookie and its data.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct GenericEventHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
    }

    /// <summary>A generic event as queued: its head, then the cookie that fetches its data.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct GenericEventCookie
    {
        public GenericEventHead Head;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>An event as the library hands it over: a union the size of 24 longs.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 24 * 8)]
    public struct Event
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(0)] public GenericEventCookie Cookie;
    }

    /// <summary>The start of a raw device event: which button (<see cref="Detail"/>) of which device.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEvent
    {
        public GenericEventHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    public static delegate* unmanaged<byte*, nint> OpenDisplay { get; private set; }
    public static delegate* unmanaged<nint, int> CloseDisplay { get; private set; }
    public static delegate* unmanaged<nint, nint> DefaultRootWindow { get; private set; }
    public static delegate* unmanaged<nint, int> Pending { get; private set; }
    public static delegate* unmanaged<nint, Event*, int> NextEvent { get; private set; }
    public static delegate* unmanaged<nint, GenericEventCookie*, int> GetEventData { get; private set; }
    public static delegate* unmanaged<nint, GenericEventCookie*, void> FreeEventData { get; private set; }
    public static delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension { get; private set; }
    public static delegate* unmanaged<nint, byte*, int, nint> InternAtom { get; private set; }
    public static delegate* unmanaged<nint, nint, nint, nint, nint, int, nint, nint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty { get; private set; }
    public static delegate* unmanaged<void*, int> Free { get; private set; }
    public static delegate* unmanaged<nint, nint, nint*, nint*, nint**, uint*, int> QueryTree { get; private set; }
    public static delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int> QueryPointer { get; private set; }
    public static delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int> GetGeometry { get; private set; }
    public static delegate* unmanaged<nint, int, int> Sync { get; private set; }
    public static delegate* unmanaged<delegate* unmanaged<nint, void*, int>, delegate* unmanaged<nint, void*, int>> SetErrorHandler { get; private set; }
    public static delegate* unmanaged<nint, int*, int*, int> XIQueryVersion { get; private set; }
    public static delegate* unmanaged<nint, nint, EventMask*, int, int> XISelectEvents { get; private set; }

    static bool? clientLoaded;
    static bool? inputLoaded;

    /// <summary>Resolves the client library's calls once; false when the library or one of its calls is missing.</summary>
    public static bool TryLoadClient()
    {
        clientLoaded ??= NativeLibrary.TryLoad("libX11.so.6", out var x11) && ResolveClient(x11);
        return clientLoaded.Value;
    }

    /// <summary>Resolves the client library's and the input extension's calls once.</summary>
    public static bool TryLoad()
    {
        inputLoaded ??= TryLoadClient() && NativeLibrary.TryLoad("libXi.so.6", out var xi) && ResolveInput(xi);
        return inputLoaded.Value;
    }

    static nint Export(nint library, string name, ref bool all)
    {
        if (NativeLibrary.TryGetExport(library, name, out var address))
            return address;
        all = false;
        return 0;
    }

    static bool ResolveClient(nint x11)
    {
        bool all = true;
        nint Get(nint library, string name) => Export(library, name, ref all);
        OpenDisplay = (delegate* unmanaged<byte*, nint>)Get(x11, "XOpenDisplay");
        CloseDisplay = (delegate* unmanaged<nint, int>)Get(x11, "XCloseDisplay");
        DefaultRootWindow = (delegate* unmanaged<nint, nint>)Get(x11, "XDefaultRootWindow");
        Pending = (delegate* unmanaged<nint, int>)Get(x11, "XPending");
        NextEvent = (delegate* unmanaged<nint, Event*, int>)Get(x11, "XNextEvent");
        GetEventData = (delegate* unmanaged<nint, GenericEventCookie*, int>)Get(x11, "XGetEventData");
        FreeEventData = (delegate* unmanaged<nint, GenericEventCookie*, void>)Get(x11, "XFreeEventData");
        QueryExtension = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)Get(x11, "XQueryExtension");
        InternAtom = (delegate* unmanaged<nint, byte*, int, nint>)Get(x11, "XInternAtom");
        GetWindowProperty = (delegate* unmanaged<nint, nint, nint, nint, nint, int, nint, nint*, int*, nuint*, nuint*, byte**, int>)Get(x11, "XGetWindowProperty");
        Free = (delegate* unmanaged<void*, int>)Get(x11, "XFree");
        QueryTree = (delegate* unmanaged<nint, nint, nint*, nint*, nint**, uint*, int>)Get(x11, "XQueryTree");
        QueryPointer = (delegate* unmanaged<nint, nint, nint*, nint*, int*, int*, int*, int*, uint*, int>)Get(x11, "XQueryPointer");
        GetGeometry = (delegate* unmanaged<nint, nint, nint*, int*, int*, uint*, uint*, uint*, uint*, int>)Get(x11, "XGetGeometry");
        Sync = (delegate* unmanaged<nint, int, int>)Get(x11, "XSync");
        SetErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, void*, int>, delegate* unmanaged<nint, void*, int>>)Get(x11, "XSetErrorHandler");
        return all;
    }

    static bool ResolveInput(nint xi)
    {
        bool all = true;
        nint Get(nint library, string name) => Export(library, name, ref all);
        XIQueryVersion = (delegate* unmanaged<nint, int*, int*, int>)Get(xi, "XIQueryVersion");
        XISelectEvents = (delegate* unmanaged<nint, nint, EventMask*, int, int>)Get(xi, "XISelectEvents");
        return all;
    }
}
