using Raylib_cs;

namespace Playhouse.Host;

/// <summary>Where one sprite's picture lives in the atlas: its texture and its corner texture coordinates.</summary>
public sealed class AtlasSlot
{
    public AtlasSlot(SpriteAtlas owner, Texture2D texture, Rectangle source, bool placeholder)
        : this(owner, texture, source, placeholder, null) { }

    internal AtlasSlot(SpriteAtlas owner, Texture2D texture, Rectangle source, bool placeholder, AtlasSheet? sheet)
    {
        Sheet = sheet;
        Owner = owner;
        Texture = texture;
        Source = source;
        Placeholder = placeholder;
        U0 = source.X / texture.Width;
        V0 = source.Y / texture.Height;
        U1 = (source.X + source.Width) / texture.Width;
        V1 = (source.Y + source.Height) / texture.Height;
    }

    /// <summary>The atlas that made it; a slot of an atlas that has been rebuilt is stale.</summary>
    public SpriteAtlas Owner { get; }
    /// <summary>The texture it lives in (none for the placeholder); once that is given back the slot is stale.</summary>
    internal AtlasSheet? Sheet { get; }
    internal bool Stale => Sheet is { Released: true };
    /// <summary>The last visit (scene load) that drew it.</summary>
    internal int LastVisit;
    internal long Area => (long)Source.Width * (long)Source.Height;
    public Texture2D Texture { get; }
    public Rectangle Source { get; }
    public bool Placeholder { get; }
    public float U0 { get; }
    public float V0 { get; }
    public float U1 { get; }
    public float V1 { get; }
}
