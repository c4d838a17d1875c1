using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The picture on the screen at its drawable size. Raylib's own capture reads the window's size, which
/// full screen leaves at the old window's: this reads the framebuffer that is really drawn.
/// </summary>
static class DrawableCapture
{
    /// <summary>The current frame's pixels, top row first; free it with <see cref="Raylib.UnloadImage"/>.</summary>
    public static unsafe Raylib_cs.Image Capture()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        return new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
