using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// GPU copies of readable textures, sent again whenever a texture's version changes. A texture that can
/// paint its pixels again gives them up once sent.
/// </summary>
sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
    }

    readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public Raylib_cs.Texture2D Get(Texture2D texture)
    {
        if (!entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture) };
            Raylib.SetTextureFilter(entry.Gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(entry.Gpu, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            entry.Version = texture.Version;
            entries[texture] = entry;
            texture.ReleasePixels();
        }
        else if (entry.Version != texture.Version)
        {
            unsafe
            {
                fixed (Color32* data = texture.GetPixels())
                    Raylib.UpdateTexture(entry.Gpu, data);
            }
            entry.Version = texture.Version;
            texture.ReleasePixels();
        }
        return entry.Gpu;
    }

    // The texture's own pixels are sent as they are (four bytes RGBA, row 0 is texture coordinate v = 0):
    // Raylib gets no copy of its own: the texture holds its pixels, or paints them again when asked.
    static unsafe Raylib_cs.Texture2D Upload(Texture2D texture)
    {
        fixed (Color32* data = texture.GetPixels())
        {
            var image = new Raylib_cs.Image
            {
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
                Data = data,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Raylib.UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
