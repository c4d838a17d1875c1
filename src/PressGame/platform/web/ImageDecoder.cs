using StbImageSharp;

namespace PressGame.Platform;

/// <summary>Turns downloaded PNG or JPEG bytes into a texture, the way the engine loads an image file.</summary>
public static class ImageDecoder
{
    /// <summary>The decoded picture, or null when the bytes are not an image this decoder reads.</summary>
    public static Texture2D? Decode(string name, byte[] data)
    {
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
        var texture = new Texture2D(name, image.Width, image.Height);
        var pixels = new Color[image.Width * image.Height];
        var bytes = image.Data;
        for (int row = 0; row < image.Height; row++)
        {
            int source = row * image.Width * 4;
            int target = (image.Height - 1 - row) * image.Width; // textures run from the bottom row up
            for (int x = 0; x < image.Width; x++, source += 4)
                pixels[target + x] = Color.FromBytes(bytes[source], bytes[source + 1], bytes[source + 2], bytes[source + 3]);
        }
        texture.SetPixels(pixels);
        return texture;
    }
}
