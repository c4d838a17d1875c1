using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Atlas;

/// <summary>One picture to paint: its sprite name and the colour of each pixel (x right, y up, in pixels).</summary>
public readonly record struct PaintedPicture(string Name, Func<float, float, Color> Paint);

/// <summary>
/// Paints pictures side by side into one shared texture, a row of cells at a time, and cuts a sprite
/// per picture; or each into a texture of its own. Each pixel is the colour at its centre. The textures
/// are painted when first read and again after the GPU's copy let them give their pixels up, so a paint
/// function must be pure; the cells of a sheet are painted in parallel.
/// </summary>
public static class PictureSheet
{
    public static Sprite[] Paint(string name, int cellWidth, int cellHeight, IReadOnlyList<PaintedPicture> pictures)
    {
        int columns = (int)MathF.Ceiling(MathF.Sqrt(pictures.Count));
        int rows = (pictures.Count + columns - 1) / columns;
        int width = columns * cellWidth;
        // Cells are disjoint and painting reads nothing shared, so they are painted side by side, straight into the texture.
        var texture = Texture2D.Painted(name, width, rows * cellHeight, pixels => Parallel.For(0, pictures.Count, i =>
            PaintCell(pictures[i], pixels, width, i % columns * cellWidth, i / columns * cellHeight, cellWidth, cellHeight)));
        var sprites = new Sprite[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
            sprites[i] = new Sprite(pictures[i].Name, texture, new Vector2(i % columns * cellWidth, i / columns * cellHeight), new Vector2(cellWidth, cellHeight));
        return sprites;
    }

    /// <summary>
    /// Each picture in a texture of its own, for pictures shown a few at a time out of many: only the
    /// textures drawn are painted and sent to the GPU, not a sheet of them all.
    /// </summary>
    public static Sprite[] PaintApart(int width, int height, IReadOnlyList<PaintedPicture> pictures)
    {
        var sprites = new Sprite[pictures.Count];
        for (int i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var texture = Texture2D.Painted(picture.Name, width, height, pixels => PaintCell(picture, pixels, width, 0, 0, width, height));
            sprites[i] = new Sprite(picture.Name, texture, Vector2.Zero, new Vector2(width, height));
        }
        return sprites;
    }

    static void PaintCell(PaintedPicture picture, Color32[] pixels, int stride, int left, int bottom, int width, int height)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[(bottom + y) * stride + left + x] = Color32.From(picture.Paint(x + 0.5f, y + 0.5f));
    }
}
