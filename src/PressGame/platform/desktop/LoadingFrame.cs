using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The window's first frame, drawn right after it opens and before the shaders, the scene and the
/// catalogue are built: the game's name on a plain sky, so that the window is never black while it loads.
/// </summary>
static class LoadingFrame
{
    static readonly Raylib_cs.Color sky = new(138, 203, 240, 255);
    static readonly Raylib_cs.Color ink = new(255, 255, 255, 255);
    static readonly Raylib_cs.Color shade = new(60, 110, 160, 110);
    /// <summary>Height of the name's letters as a share of the window's shorter side.</summary>
    const float nameShare = 0.09f;
    const float letterSpacing = 1f;

    public static void Draw(SharedFont font)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        float size = MathF.Round(Math.Min(width, height) * nameShare);
        var atlas = font.Atlases.Pick(size);
        string name = Application.ProductName;
        var extent = Raylib.MeasureTextEx(atlas, name, size, letterSpacing);
        var at = new Vector2(MathF.Round((width - extent.X) * 0.5f), MathF.Round((height - extent.Y) * 0.45f));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(sky);
        Raylib.DrawTextEx(atlas, name, at + new Vector2(0f, size * 0.06f), size, letterSpacing, shade);
        Raylib.DrawTextEx(atlas, name, at, size, letterSpacing, ink);
        Raylib.EndDrawing();
    }
}
