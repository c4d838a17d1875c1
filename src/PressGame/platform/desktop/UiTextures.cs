using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// GPU copies of the textures the UI draws; a texture is uploaded once and again when its version changes.
/// A texture that can paint its pixels again gives them up once sent.
/// </summary>
sealed class UiTextures : IDisposable
{
    readonly Dictionary<PressGame.Platform.Texture2D, (Raylib_cs.Texture2D Gpu, int Version)> uploaded = new();

    public Raylib_cs.Texture2D Get(PressGame.Platform.Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Gpu;
        if (!uploaded.ContainsKey(texture))
        {
            entry.Gpu = Create(texture.Width, texture.Height);
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        }
        SendRows(entry.Gpu, texture);
        uploaded[texture] = (entry.Gpu, texture.Version);
        texture.ReleasePixels();
        return entry.Gpu;
    }

    static unsafe Raylib_cs.Texture2D Create(int width, int height) => new()
    {
        Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// Sends the pixels straight from the texture, a row at a time, so that no copy is made: the GPU takes
    /// the top row first, our textures store the bottom row first, and each row's pixels are RGBA bytes already.
    /// </summary>
    static unsafe void SendRows(Raylib_cs.Texture2D gpu, PressGame.Platform.Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        fixed (Color32* pixels = texture.GetPixels())
        {
            for (int y = 0; y < h; y++)
                Raylib.UpdateTextureRec(gpu, new Rectangle(0, h - 1 - y, w, 1), pixels + y * w);
        }
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
            Raylib.UnloadTexture(entry.Gpu);
        uploaded.Clear();
    }
}
