using System.Buffers.Binary;

namespace Playhouse.Engine;

/// <summary>Recognises PNG and JPEG files by their signature and reads the picture size from the header, without decoding.</summary>
internal static class ImageHeader
{
    static ReadOnlySpan<byte> PngSignature => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };

    public static bool TryRead(ReadOnlySpan<byte> data, out TextureFormat format, out int width, out int height, out string? error)
    {
        format = TextureFormat.Png;
        width = height = 0;
        error = null;
        if (data.Length >= 8 && data[..8].SequenceEqual(PngSignature)) return TryReadPng(data, out width, out height, out error);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
        {
            format = TextureFormat.Jpeg;
            return TryReadJpeg(data, out width, out height, out error);
        }
        error = "not a PNG or JPEG picture";
        return false;
    }

    static bool TryReadPng(ReadOnlySpan<byte> d, out int width, out int height, out string? error)
    {
        width = height = 0;
        // The first chunk must be IHDR: length 13, type, then width and height as big-endian integers.
        if (d.Length < 33 || BinaryPrimitives.ReadUInt32BigEndian(d[8..]) != 13 || !d.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            error = "PNG without a valid header chunk";
            return false;
        }
        uint w = BinaryPrimitives.ReadUInt32BigEndian(d[16..]);
        uint h = BinaryPrimitives.ReadUInt32BigEndian(d[20..]);
        return CheckSize(w, h, out width, out height, out error);
    }

    static bool TryReadJpeg(ReadOnlySpan<byte> d, out int width, out int height, out string? error)
    {
        width = height = 0;
        int i = 2;
        while (i + 4 <= d.Length)
        {
            if (d[i] != 0xFF) { error = "JPEG with a broken segment"; return false; }
            byte marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; } // fill byte
            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) { i += 2; continue; } // no length
            if (marker == 0xD9 || marker == 0xDA) break; // end of image or start of scan before any frame header
            int len = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 2)..]);
            if (len < 2 || i + 2 + len > d.Length) break;
            bool isFrame = marker >= 0xC0 && marker <= 0xCF && marker != 0xC4 && marker != 0xC8 && marker != 0xCC;
            if (isFrame)
            {
                if (len < 7) break;
                uint h = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 5)..]);
                uint w = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 7)..]);
                return CheckSize(w, h, out width, out height, out error);
            }
            i += 2 + len;
        }
        error = "JPEG without a frame header";
        return false;
    }

    /// <summary>Whether a JPEG reaches its picture data (a start-of-scan segment) after its headers; the decoder
    /// alone would take a file of headers only as a blank picture.</summary>
    public static bool HasJpegScan(ReadOnlySpan<byte> d)
    {
        int i = 2;
        while (i + 4 <= d.Length)
        {
            if (d[i] != 0xFF) return false;
            byte marker = d[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker == 0x01 || (marker >= 0xD0 && marker <= 0xD7)) { i += 2; continue; }
            if (marker == 0xDA) return i + 4 < d.Length; // a scan header and something after it
            if (marker == 0xD9) return false;
            int len = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 2)..]);
            if (len < 2) return false;
            i += 2 + len;
        }
        return false;
    }

    static bool CheckSize(uint w, uint h, out int width, out int height, out string? error)
    {
        width = height = 0;
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue)
        {
            error = $"picture claims an impossible size {w} x {h}";
            return false;
        }
        width = (int)w;
        height = (int)h;
        error = null;
        return true;
    }
}
