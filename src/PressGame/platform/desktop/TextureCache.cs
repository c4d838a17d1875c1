using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>GPU copies of readable textures, sent again whenever a texture's version changes.</summary>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public byte[] Bytes = [];
        public int Version;
    }

    readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Bytes = new byte[texture.Width * texture.Height * 4] };
            Fill(texture, entry.Bytes);
            var image = new Raylib_cs.Image
            {
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            unsafe
            {
                fixed (byte* data = entry.Bytes)
                {
                    image.Data = data;
                    entry.Gpu = Raylib.LoadTextureFromImage(image);
                }
            }
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(entry.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            entry.Version = texture.Version;
            entries[texture] = entry;
        }
        else if (entry.Version != texture.Version)
        {
            Fill(texture, entry.Bytes);
            Raylib.UpdateTexture(entry.Gpu, entry.Bytes);
            entry.Version = texture.Version;
        }
        return entry.Gpu;
    }

    // Rows go up in the order the texture keeps them: row 0 is texture coordinate v = 0.
    static void Fill(Texture2D texture, byte[] bytes)
    {
        var pixels = texture.GetPixels();
        for (int i = 0; i < pixels.Length; i++)
        {
            var c = pixels[i];
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
