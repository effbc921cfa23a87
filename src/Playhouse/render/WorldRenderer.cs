using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;
using EColor = Playhouse.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Playhouse.Host;

/// <summary>
/// Draws the world as the main camera sees it: every sprite renderer in drawing order as a quad of its
/// transformed corners (so turning about x or y foreshortens it), tinted by its colour. Pictures are premultiplied,
/// drawn with premultiplied blending.
/// </summary>
public sealed class WorldRenderer
{
    readonly SpriteAtlas _atlas;
    public int QuadsLastFrame { get; private set; }

    public WorldRenderer(SpriteAtlas atlas) => _atlas = atlas;

    public static RColor Premultiplied(EColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RColor((byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    public void DrawSprite(Camera camera, SpriteRenderer r)
    {
        var sprite = r.Sprite;
        if (sprite == null) return;
        var tint = r.Color * r.MaterialColor;
        if (tint.A <= 0.002f) return;
        var entry = _atlas.Get(sprite);
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        float tw = entry.Texture.Width, th = entry.Texture.Height;
        float u0 = entry.Source.X / tw, u1 = (entry.Source.X + entry.Source.Width) / tw;
        float v0 = entry.Source.Y / th, v1 = (entry.Source.Y + entry.Source.Height) / th;
        if (r.FlipX) (u0, u1) = (u1, u0);
        var col = Premultiplied(tint);
        Rlgl.SetTexture(entry.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        // corners: lower-left, lower-right, upper-right, upper-left; texture rows run top to bottom
        Vertex(camera, c[3], u0, v0);
        Vertex(camera, c[0], u0, v1);
        Vertex(camera, c[1], u1, v1);
        Vertex(camera, c[2], u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        QuadsLastFrame++;
    }

    static void Vertex(Camera camera, Vector3 world, float u, float v)
    {
        var s = camera.WorldToScreen(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    public void BeginFrame() => QuadsLastFrame = 0;
}
