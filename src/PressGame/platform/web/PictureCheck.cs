using System.Buffers.Binary;

namespace PressGame.Platform;

/// <summary>
/// Checks that picture bytes are whole before a decoder sees them: the decoder loops for ever on a JPEG that
/// stops early, so a PNG must run through its IEND chunk and a JPEG's segments must lead to a frame, a scan
/// and the end-of-image marker.
/// </summary>
public static class PictureCheck
{
    static readonly byte[] pngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly byte[] endOfImage = [0xFF, 0xD9];

    public static bool IsComplete(ReadOnlySpan<byte> data) =>
        data.StartsWith(pngSignature) ? IsCompletePng(data) : IsCompleteJpeg(data);

    static bool IsCompletePng(ReadOnlySpan<byte> data)
    {
        int pos = pngSignature.Length;
        bool first = true;
        while (pos + 12 <= data.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            var type = data.Slice(pos + 4, 4);
            if (length > int.MaxValue || pos + 12L + length > data.Length)
                return false;
            if (first && !type.SequenceEqual("IHDR"u8))
                return false;
            if (type.SequenceEqual("IEND"u8))
                return true;
            first = false;
            pos += 12 + (int)length;
        }
        return false;
    }

    static bool IsCompleteJpeg(ReadOnlySpan<byte> data)
    {
        if (data.Length < 4 || data[0] != 0xFF || data[1] != 0xD8)
            return false;
        int pos = 2;
        bool frame = false;
        while (pos + 1 < data.Length)
        {
            if (data[pos] != 0xFF)
                return false;
            byte marker = data[pos + 1];
            if (marker == 0xFF)
            {
                pos++; // fill byte
                continue;
            }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                pos += 2; // markers without a length
                continue;
            }
            if (marker is 0xD8 or 0xD9 || pos + 4 > data.Length)
                return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(data[(pos + 2)..]);
            int end = pos + 2 + length;
            if (length < 2 || end > data.Length)
                return false;
            if (marker == 0xDA)
                return frame && data[end..].IndexOf(endOfImage) >= 0;
            frame |= IsFrameMarker(marker);
            pos = end;
        }
        return false;
    }

    /// <summary>Start-of-frame markers: C0 to CF except the table markers C4, C8 and CC.</summary>
    static bool IsFrameMarker(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
}
