using System.IO.Compression;
using System.Runtime.InteropServices;

namespace PressGame.Platform;

/// <summary>
/// Packs a texture's pixels with deflate a few rows at a time (<see cref="PackRows"/>), then has the texture
/// paint itself from the packed bytes and give its pixels up: a large picture made once and shown now and
/// then keeps a packed copy beside the GPU's instead of every pixel. Pictures on a clear background pack to
/// a small part of their size. A texture changed while it is packed keeps its pixels.
/// </summary>
public sealed class PixelPacking
{
    readonly Texture2D texture;
    readonly int version;
    readonly MemoryStream packed = new();
    readonly ZLibStream deflate;
    int nextRow;

    public PixelPacking(Texture2D texture)
    {
        this.texture = texture;
        version = texture.Version;
        deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true);
    }

    public bool Done => nextRow >= texture.Height;

    /// <summary>Bytes of the packed pixels once <see cref="Done"/>.</summary>
    public long PackedBytes => packed.Length;

    /// <summary>Packs up to <paramref name="rowCount"/> more rows; after the last one the texture paints itself from the packed bytes.</summary>
    public void PackRows(int rowCount)
    {
        if (Done)
            return;
        int end = Math.Min(texture.Height, nextRow + rowCount);
        deflate.Write(MemoryMarshal.AsBytes(texture.GetPixels()[(nextRow * texture.Width)..(end * texture.Width)]));
        nextRow = end;
        if (Done)
            Finish();
    }

    void Finish()
    {
        deflate.Dispose();
        if (texture.Version != version)
            return;
        var bytes = packed.ToArray();
        texture.PaintWith(pixels => Unpack(bytes, pixels));
        texture.ReleasePixels();
    }

    static void Unpack(byte[] bytes, Color32[] pixels)
    {
        using var inflate = new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress);
        inflate.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
    }
}
