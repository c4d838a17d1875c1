namespace PressGame.Platform;

/// <summary>The size of the game's drawing surface in pixels, as the host reports it.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 540;
    public static int Height { get; private set; } = 960;
    /// <summary>Pixels per inch; the desktop assumes a typical monitor.</summary>
    public static float Dpi { get; internal set; } = 96f;
    public static bool FullScreen { get; private set; }

    /// <summary>Raised when the surface changes size, after <see cref="Width"/> and <see cref="Height"/> change.</summary>
    public static event Action? ResizedAction;

    /// <summary>Asked by the game; the host carries it out at the end of the frame.</summary>
    public static bool? RequestedFullScreen { get; internal set; }

    public static void SetFullScreen(bool value) => RequestedFullScreen = value;

    internal static void SetSize(int width, int height)
    {
        if (width == Width && height == Height)
            return;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        ResizedAction?.Invoke();
    }

    internal static void SetFullScreenState(bool value) => FullScreen = value;
}
