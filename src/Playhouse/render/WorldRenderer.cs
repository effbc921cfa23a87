using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;
using EColor = Playhouse.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Playhouse.Host;

/// <summary>
/// Draws world sprites as the main camera sees them: each as a quad of its transformed corners (so turning about x
/// or y foreshortens it), tinted by its colour. Pictures are premultiplied and drawn with premultiplied blending;
/// consecutive quads from one atlas page go to the GPU as one batch.
/// </summary>
public sealed class WorldRenderer
{
    SpriteAtlas _atlas;
    ScreenMapping _map;
    uint _batchTexture;
    bool _batchOpen;
    public int QuadsLastFrame { get; private set; }

    public WorldRenderer(SpriteAtlas atlas) => _atlas = atlas;

    public SpriteAtlas Atlas
    {
        get => _atlas;
        set => _atlas = value;
    }

    public static RColor Premultiplied(EColor c)
    {
        float a = Math.Clamp(c.A, 0f, 1f);
        return new RColor((byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f), (byte)(a * 255f + 0.5f));
    }

    public void BeginFrame(in ScreenMapping map)
    {
        _map = map;
        QuadsLastFrame = 0;
        _batchOpen = false;
    }

    /// <summary>Closes the run of sprite quads; call it before anything else draws.</summary>
    public void Flush()
    {
        if (!_batchOpen) return;
        Rlgl.End();
        _batchOpen = false;
    }

    // Sprites in a row that share an atlas page go out as one run of quads.
    void UseTexture(uint texture)
    {
        if (_batchOpen && _batchTexture == texture) return;
        Flush();
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        _batchTexture = texture;
        _batchOpen = true;
    }

    public void DrawSprite(SpriteRenderer r)
    {
        var sprite = r.Sprite;
        if (sprite == null) return;
        var tint = r.Color * r.MaterialColor;
        if (tint.A <= 0.002f) return;
        var slot = _atlas.Get(sprite);
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        float u0 = slot.U0, u1 = slot.U1;
        if (r.FlipX) (u0, u1) = (u1, u0);
        var col = Premultiplied(tint);
        UseTexture(slot.Texture.Id);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        // corners: lower-left, lower-right, upper-right, upper-left; texture rows run top to bottom
        Vertex(c[3], u0, slot.V0);
        Vertex(c[0], u0, slot.V1);
        Vertex(c[1], u1, slot.V1);
        Vertex(c[2], u1, slot.V0);
        QuadsLastFrame++;
    }

    /// <summary>Live particles as small turned quads: their sprite's picture, or plain squares without one.</summary>
    public void DrawParticles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        AtlasSlot? slot = system.Sprite != null ? _atlas.Get(system.Sprite) : null;
        UseTexture(slot?.Texture.Id ?? Rlgl.GetTextureIdDefault());
        float u0 = slot?.U0 ?? 0f, v0 = slot?.V0 ?? 0f, u1 = slot?.U1 ?? 1f, v1 = slot?.V1 ?? 1f;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.A <= 0.002f) continue;
            var col = Premultiplied(p.Color);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            var centre = _map.ToScreen(p.Position);
            float half = p.Size * 0.5f * _map.PixelsPerUnit;
            float rad = p.Rotation * (MathF.PI / 180f);
            // screen y runs down, so a turn anticlockwise in the world is clockwise on screen
            var ax = new Vector2(MathF.Cos(rad), -MathF.Sin(rad)) * half;
            var ay = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * half;
            ScreenVertex(centre - ax - ay, u0, v0);
            ScreenVertex(centre - ax + ay, u0, v1);
            ScreenVertex(centre + ax + ay, u1, v1);
            ScreenVertex(centre + ax - ay, u1, v0);
        }
        QuadsLastFrame += particles.Length;
    }

    void Vertex(Vector3 world, float u, float v) => ScreenVertex(_map.ToScreen(world), u, v);

    static void ScreenVertex(Vector2 s, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
