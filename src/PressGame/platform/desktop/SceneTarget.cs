using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Where the 3D view is drawn. Up to <see cref="MaxPixels"/> pixels it is the window itself; a larger
/// window (or full screen) gets an offscreen picture of at most that many pixels, of the window's shape,
/// drawn scaled up with smoothing. Software GL pays for every pixel it shades, so this keeps any window
/// at the frame rate of a small one; the UI, drawn afterwards, stays at the window's full sharpness.
/// </summary>
sealed class SceneTarget : IDisposable
{
    /// <summary>Most pixels the 3D view is shaded at: a 720 x 1280 window's worth.</summary>
    public const int MaxPixels = 720 * 1280;

    RenderTexture2D texture;
    bool loaded;
    bool drawing;

    /// <summary>The size the 3D view is shaded at for a window of <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static (int Width, int Height) SizeFor(int width, int height)
    {
        long pixels = (long)width * height;
        if (pixels <= MaxPixels)
            return (width, height);
        double scale = Math.Sqrt(MaxPixels / (double)pixels);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>Starts drawing the 3D view: offscreen when the window is larger than the budget.</summary>
    public void Begin(int width, int height)
    {
        var (w, h) = SizeFor(width, height);
        drawing = w != width || h != height;
        if (!drawing)
            return;
        if (!loaded || texture.Texture.Width != w || texture.Texture.Height != h)
            Load(w, h);
        Raylib.BeginTextureMode(texture);
    }

    /// <summary>Ends the 3D view and, when it was drawn offscreen, scales it over the window.</summary>
    public void End(int width, int height)
    {
        if (!drawing)
            return;
        drawing = false;
        Raylib.EndTextureMode();
        var source = new Rectangle(0f, 0f, texture.Texture.Width, -texture.Texture.Height); // render textures lie upside down
        Raylib.DrawTexturePro(texture.Texture, source, new Rectangle(0f, 0f, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    void Load(int width, int height)
    {
        Dispose();
        texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        loaded = true;
    }

    public void Dispose()
    {
        if (!loaded)
            return;
        Raylib.UnloadRenderTexture(texture);
        loaded = false;
    }
}
