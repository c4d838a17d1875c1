using StbImageSharp;

namespace PressGame.Platform;

/// <summary>
/// Turns downloaded PNG or JPEG bytes into a texture, the way the engine loads an image file. The pixels are
/// decoded on any thread (see <see cref="PictureDecode"/>), the texture made on the main thread.
/// </summary>
public static class ImageDecoder
{
    /// <summary>The pixels of <paramref name="data"/>, or null; safe on any thread.</summary>
    internal static ImageResult? DecodePixels(byte[] data)
    {
        try
        {
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            return image.Width > 0 && image.Height > 0 ? image : null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    internal static Texture2D ToTexture(string name, ImageResult image)
    {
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
