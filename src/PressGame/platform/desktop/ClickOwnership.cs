namespace PressGame.Platform.Desktop;

/// <summary>
/// Whether a click the whole display reported belongs to the game: the pointer is inside the window's client
/// area, and the window has the focus (or there is no window manager to give it, as on a bare display).
/// </summary>
static class ClickOwnership
{
    /// <summary><paramref name="x"/>, <paramref name="y"/>: the pointer in the window's pixels from its top-left corner.</summary>
    public static bool IsOurs(int x, int y, uint width, uint height, bool focused, bool windowManager) =>
        x >= 0 && y >= 0 && x < width && y < height && (focused || !windowManager);
}
