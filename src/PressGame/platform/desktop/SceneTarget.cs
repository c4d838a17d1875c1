using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Where the 3D view is drawn. Up to <see cref="MaxPixels"/> pixels, at full scale, it is the window itself;
/// a larger window (or full screen), or a scale below 1 (<see cref="ResolutionGovernor"/>), gets an offscreen
/// picture of the window's shape, of at most that many pixels times the scale squared, drawn scaled up with
/// smoothing. Software GL pays for every pixel it shades, so this keeps any window at the frame rate of a
/// small one; the UI, drawn afterwards, stays at the window's full sharpness.
/// </summary>
sealed class SceneTarget : IDisposable
{
    /// <summary>Most pixels the 3D view is shaded at: a 720 x 1280 window's worth.</summary>
    public const int MaxPixels = 720 * 1280;

    RenderTexture2D texture;
    bool loaded;
    bool drawing;

    /// <summary>
    /// The size the 3D view is shaded at for a window of <paramref name="width"/> x <paramref name="height"/>,
    /// at a linear <paramref name="scale"/> (at most 1) of the capped size.
    /// </summary>
    public static (int Width, int Height) SizeFor(int width, int height, float scale = 1f)
    {
        long pixels = (long)width * height;
        double factor = Math.Min(1.0, scale);
        if (pixels > MaxPixels)
            factor *= Math.Sqrt(MaxPixels / (double)pixels);
        if (factor >= 1.0)
            return (width, height);
        factor += 1e-6; // a float scale such as 0.7f lies a hair below its decimal value: 540 at 0.7 is 378, not 377
        return (Math.Max(1, (int)(width * factor)), Math.Max(1, (int)(height * factor)));
    }

    /// <summary>Starts drawing the 3D view: offscreen when the window is larger than the budget or the scale below 1.</summary>
    public void Begin(int width, int height, float scale)
    {
        var (w, h) = SizeFor(width, height, scale);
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
