namespace PressGame.Platform.Desktop;

/// <summary>
/// Whether the X server that DISPLAY names takes a connection. The window library has only its X11 backend
/// here and crashes (a segmentation fault) when that display does not open, so the host asks first.
/// </summary>
static unsafe class X11Display
{
    internal static bool CanOpen()
    {
        if (!Xlib.TryLoadClient())
            return false; // without the X library the window library cannot open a window either
        nint display = Xlib.OpenDisplay(null); // null: the display DISPLAY names, none when it is unset
        if (display == 0)
            return false;
        Xlib.CloseDisplay(display);
        return true;
    }
}
