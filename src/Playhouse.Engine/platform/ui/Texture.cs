namespace Playhouse.Engine;

/// <summary>What a texture holds: raw pixels, or a picture file still to be decoded by the host.</summary>
public enum TextureFormat { Rgba8, Png, Jpeg }

/// <summary>
/// A picture for the UI and the GUI: either RGBA8 pixels (4 bytes per pixel, rows top first) or the encoded bytes of
/// a PNG or JPEG whose size was read from its header. Downloaded pictures are decoded whole (<see cref="Decode"/>)
/// before anything shows them; the host keeps its own texture in <see cref="HostHandle"/>.
/// </summary>
public sealed class Texture
{
    /// <summary>Largest side the game accepts; bigger pictures are refused before anything decodes them.</summary>
    public const int MaxSide = 8192;

    /// <summary>Largest pixel count (a small file must not claim a huge picture).</summary>
    public const long MaxPixels = 16L * 1024 * 1024;

    Texture(string name, int width, int height, TextureFormat format, byte[] data)
    {
        Name = name;
        Width = width;
        Height = height;
        Format = format;
        Data = data;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureFormat Format { get; }

    /// <summary>The pixels (<see cref="TextureFormat.Rgba8"/>) or the file's bytes (PNG, JPEG).</summary>
    public byte[] Data { get; }

    public bool IsEncoded => Format != TextureFormat.Rgba8;

    /// <summary>Set by the host: its texture for this picture.</summary>
    public object? HostHandle { get; set; }

    /// <summary>One white pixel: stretched and tinted, it fades or dims the screen.</summary>
    public static Texture White { get; } = FromPixels("white", 1, 1, new byte[] { 255, 255, 255, 255 });

    public static Texture FromPixels(string name, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture \"{name}\" of {width} x {height} pixels is out of range");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"texture \"{name}\" needs {width * height * 4} bytes of pixels, got {rgba.Length}", nameof(rgba));
        return new Texture(name, width, height, TextureFormat.Rgba8, rgba);
    }

    /// <summary>A texture from PNG or JPEG bytes, or null with the reason when they are not a picture the game takes.</summary>
    public static Texture? FromEncoded(string name, byte[] bytes, out string? error)
    {
        if (!ImageHeader.TryRead(bytes, out var format, out int w, out int h, out error)) return null;
        if (w > MaxSide || h > MaxSide || (long)w * h > MaxPixels)
        {
            error = $"picture of {w} x {h} pixels is larger than the game takes";
            return null;
        }
        return new Texture(name, w, h, format, bytes);
    }

    /// <summary>
    /// PNG or JPEG bytes decoded whole into pixels, or null with the reason: a picture counts only once every pixel
    /// of it has been read, so a file with a good header and broken (or no) picture data is no picture. The size is
    /// checked from the header first, so a small file cannot make the decoder ask for a huge picture.
    /// </summary>
    public static Texture? Decode(string name, byte[] bytes, out string? error)
    {
        if (FromEncoded(name, bytes, out error) is not { } header) return null;
        if (header.Format == TextureFormat.Jpeg && !ImageHeader.HasJpegScan(bytes))
        {
            error = "the picture could not be decoded (a JPEG without picture data)";
            return null;
        }
        try
        {
            var image = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image?.Data == null || image.Width != header.Width || image.Height != header.Height || image.Data.Length != image.Width * image.Height * 4)
            {
                error = "the picture data does not match its header";
                return null;
            }
            return new Texture(name, image.Width, image.Height, TextureFormat.Rgba8, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a broken file by throwing; whatever it says, this is not a picture.
            error = $"the picture could not be decoded ({e.Message})";
            return null;
        }
    }

    public override string ToString() => $"{Name} ({Width} x {Height} {Format})";
}
