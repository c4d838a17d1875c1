using System.Runtime.InteropServices;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Whether the X server that DISPLAY names takes a connection. The window library has only its X11 backend
/// here and crashes (a segmentation fault) when that display does not open, so the host asks first.
/// </summary>
static partial class X11Display
{
    const string library = "libX11.so.6";

    internal static bool CanOpen()
    {
        try
        {
            nint display = XOpenDisplay(0); // 0: the display DISPLAY names, none when it is unset
            if (display == 0)
                return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // without the X library the window library cannot open a window either
        }
    }

    [LibraryImport(library, EntryPoint = "XOpenDisplay")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(library, EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);
}
