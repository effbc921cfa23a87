/*
 * Checks how the engine recognises an encoded picture by its first bytes and how strictly it takes
 * raw pixels. The header builders return short arrays that carry a signature and a size but no
 * picture data. Cases feeds them, whole or cut, to Texture.FromEncoded, and WebRequestTests
 * borrows them for answers that only look like pictures. A case with a null format expects a
 * refusal with an error text.
 */
using Playhouse.Engine;

namespace Playhouse.Tests.Ui;

public class TextureTests
{
    /// <summary>The first bytes of a PNG: signature and header chunk (the rest is never read by the engine).</summary>
    public static byte[] PngHeader(uint width, uint height)
    {
        // Signature (8), chunk length (4) and chunk type (4) fill 16 bytes, so the width starts at
        // offset 16 and the height at 20.
        var b = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' };
        b.AddRange(BigEndian(width));
        b.AddRange(BigEndian(height));
        b.AddRange(new byte[] { 8, 6, 0, 0, 0, 0, 0, 0, 0 }); // depth, colour type, methods, CRC
        return b.ToArray();
    }

    /// <summary>A JPEG start: SOI, an APP0 segment, then a baseline frame header.</summary>
    public static byte[] JpegHeader(ushort width, ushort height) => new byte[]
    {
        0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0,
        0xFF, 0xC0, 0, 11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0,
    };

    /// <summary>
    /// Most significant byte first, as PNG stores numbers: 300 gives 0, 0, 1, 44.
    /// </summary>
    static byte[] BigEndian(uint v) => new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v };

    /// <summary>
    /// Cutting at 20 bytes ends the PNG between width and height, and ends the JPEG just after its
    /// APP0 segment, before the frame marker.
    /// </summary>
    public static TheoryData<string, byte[], TextureFormat?, int, int> Cases => new()
    {
        { "png", PngHeader(64, 32), TextureFormat.Png, 64, 32 },
        { "jpeg", JpegHeader(300, 200), TextureFormat.Jpeg, 300, 200 },
        { "html error page", "<html>not found</html>"u8.ToArray(), null, 0, 0 },
        { "empty", Array.Empty<byte>(), null, 0, 0 },
        { "png cut short", PngHeader(64, 32)[..20], null, 0, 0 },
        { "png of zero width", PngHeader(0, 32), null, 0, 0 },
        { "png claiming a giant picture", PngHeader(60000, 60000), null, 0, 0 },
        { "jpeg without a frame", JpegHeader(10, 10)[..20], null, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Encoded_pictures_are_recognised_by_signature_and_sized_from_the_header(string why, byte[] bytes, TextureFormat? format, int w, int h)
    {
        var t = Texture.FromEncoded("x", bytes, out var error);
        if (format == null)
        {
            Assert.True(t == null, why);
            Assert.False(string.IsNullOrEmpty(error), why);
            return;
        }
        Assert.NotNull(t);
        Assert.Equal((format.Value, w, h), (t!.Format, t.Width, t.Height));
        // The texture must hold the very array it was given, not an equal copy.
        Assert.Same(bytes, t.Data);
    }

    [Fact]
    public void Raw_pixels_must_match_the_size()
    {
        // Four bytes a pixel: 2 x 2 needs 16, so 15 is one short, while 2 x 1 needs exactly 8.
        Assert.Throws<ArgumentException>(() => Texture.FromPixels("bad", 2, 2, new byte[15]));
        Assert.Equal(2, Texture.FromPixels("ok", 2, 1, new byte[8]).Width);
    }
}
