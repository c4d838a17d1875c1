using System.Runtime.InteropServices;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>GPU copies of the textures the UI draws; a texture is uploaded once and again when its version changes.</summary>
sealed class UiTextures : IDisposable
{
    readonly Dictionary<PressGame.Platform.Texture2D, (Raylib_cs.Texture2D Gpu, int Version)> uploaded = new();
    byte[] scratch = [];

    public Raylib_cs.Texture2D Get(PressGame.Platform.Texture2D texture)
    {
        if (uploaded.TryGetValue(texture, out var entry) && entry.Version == texture.Version)
            return entry.Gpu;
        Fill(texture);
        var handle = GCHandle.Alloc(scratch, GCHandleType.Pinned);
        try
        {
            unsafe
            {
                if (uploaded.ContainsKey(texture))
                {
                    Raylib.UpdateTexture(entry.Gpu, (void*)handle.AddrOfPinnedObject());
                }
                else
                {
                    var image = new Raylib_cs.Image
                    {
                        Data = (void*)handle.AddrOfPinnedObject(),
                        Width = texture.Width,
                        Height = texture.Height,
                        Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    entry.Gpu = Raylib.LoadTextureFromImage(image);
                }
            }
        }
        finally
        {
            handle.Free();
        }
        Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        uploaded[texture] = (entry.Gpu, texture.Version);
        return entry.Gpu;
    }

    /// <summary>RGBA bytes with the top row first, as the GPU upload expects (our textures store the bottom row first).</summary>
    void Fill(PressGame.Platform.Texture2D texture)
    {
        int w = texture.Width, h = texture.Height;
        if (scratch.Length < w * h * 4)
            scratch = new byte[w * h * 4];
        var pixels = texture.GetPixels();
        for (int y = 0; y < h; y++)
        {
            int row = (h - 1 - y) * w;
            for (int x = 0; x < w; x++)
            {
                var c = pixels[y * w + x];
                int i = (row + x) * 4;
                scratch[i] = c.R;
                scratch[i + 1] = c.G;
                scratch[i + 2] = c.B;
                scratch[i + 3] = c.A;
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values)
            Raylib.UnloadTexture(entry.Gpu);
        uploaded.Clear();
    }
}
