using Raylib_cs;
using Playhouse.Engine;
using ETexture = Playhouse.Engine.Texture;

namespace Playhouse.Host;

/// <summary>
/// GPU copies of the engine's UI and GUI textures, made on first draw: raw pixels are uploaded as they are, PNG and
/// JPEG bytes (not used by downloads, which arrive decoded) are decoded by Raylib first. Pixels are premultiplied on the way, to match the
/// blending. A picture that cannot be decoded logs once and draws nothing.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    sealed class Handle
    {
        public Texture2D Texture;
        public bool Failed;
        public GpuTextures? Owner;
    }

    readonly List<Handle> _made = new();

    public int Count => _made.Count;
    public int Failures { get; private set; }

    /// <summary>The texture to draw, or null when the picture is broken.</summary>
    public Texture2D? Get(ETexture texture)
    {
        if (texture.HostHandle is Handle h && h.Owner == this) return h.Failed ? null : h.Texture;
        h = Make(texture);
        h.Owner = this;
        texture.HostHandle = h;
        _made.Add(h);
        return h.Failed ? null : h.Texture;
    }

    unsafe Handle Make(ETexture texture)
    {
        Raylib_cs.Image img;
        if (texture.IsEncoded)
        {
            var ext = texture.Format == TextureFormat.Png ? ".png" : ".jpg";
            byte* type = stackalloc byte[5];
            for (int i = 0; i < 4; i++) type[i] = (byte)ext[i];
            type[4] = 0;
            fixed (byte* data = texture.Data)
                img = Raylib.LoadImageFromMemory((sbyte*)type, data, texture.Data.Length);
            if (img.Data == null || img.Width <= 0 || img.Height <= 0)
            {
                Failures++;
                Log.Error($"The picture {texture} could not be decoded; it is not drawn.");
                return new Handle { Failed = true };
            }
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(ref img);
            var tex = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            return Finish(tex, texture);
        }
        // Raw pixels: premultiply a copy, the engine's bytes stay as they are.
        var px = (byte[])texture.Data.Clone();
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 255) continue;
            px[i] = (byte)((px[i] * a + 127) / 255);
            px[i + 1] = (byte)((px[i + 1] * a + 127) / 255);
            px[i + 2] = (byte)((px[i + 2] * a + 127) / 255);
        }
        fixed (byte* p = px)
        {
            img = new Raylib_cs.Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Finish(Raylib.LoadTextureFromImage(img), texture);
        }
    }

    Handle Finish(Texture2D tex, ETexture texture)
    {
        if (tex.Id == 0)
        {
            Failures++;
            Log.Error($"The picture {texture} could not be uploaded; it is not drawn.");
            return new Handle { Failed = true };
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return new Handle { Texture = tex };
    }

    public void Dispose()
    {
        foreach (var h in _made)
            if (!h.Failed && h.Texture.Id != 0) Raylib.UnloadTexture(h.Texture);
        _made.Clear();
    }
}
