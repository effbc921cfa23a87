using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// One texture of the atlas: a shelf-packed page or a picture too big for a page. It remembers the last visit (a
/// scene load) that drew from it, so the atlas can give back what the places now loaded no longer use.
/// </summary>
internal sealed class AtlasSheet
{
    public AtlasSheet(Texture2D texture, bool isPage)
    {
        Texture = texture;
        IsPage = isPage;
    }

    public Texture2D Texture { get; }
    public bool IsPage { get; }
    public long Bytes => (long)Texture.Width * Texture.Height * 4;
    public int ShelfY, ShelfHeight, CursorX;
    public int LastVisit;
    public bool Released;
    /// <summary>The sprites placed here, so a page mostly left by the places can hand its few live ones on.</summary>
    public readonly List<Sprite> Sprites = new();
}
