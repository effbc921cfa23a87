using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;
using EColor = Playhouse.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Playhouse.Host;

/// <summary>
/// Draws world sprites as the main camera sees them: each as a quad of its transformed corners (so turning about x
/// or y foreshortens it), tinted by its colour. Pictures are premultiplied and drawn with premultiplied blending.
/// The quads of a pass (up to a line, or the end of the world) are kept and go to the GPU in runs of one texture,
/// each quad as early as the overlaps of the picture allow (see <see cref="QuadBatches"/>), so sprites of the same
/// atlas page share a run even when the drawing order mixes pages.
/// </summary>
public sealed class WorldRenderer
{
    SpriteAtlas _atlas;
    ScreenMapping _map;
    readonly QuadBatches _batches = new();
    int _runs;
    public int QuadsLastFrame { get; private set; }
    /// <summary>Runs of one texture the last frame's world went out in (each a switch of texture).</summary>
    public int RunsLastFrame => _runs;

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

    public void BeginFrame(in ScreenMapping map, int screenWidth, int screenHeight)
    {
        _map = map;
        QuadsLastFrame = 0;
        _runs = 0;
        _batches.Begin(screenWidth, screenHeight);
    }

    /// <summary>Draws the kept quads; call it before anything else draws.</summary>
    public void Flush()
    {
        int runs = _batches.RunCount;
        for (int run = 0; run < runs; run++)
        {
            Rlgl.SetTexture(_batches.RunTexture(run));
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var q in _batches.QuadsOf(run))
            {
                Rlgl.Color4ub(q.R, q.G, q.Bl, q.Alpha);
                ScreenVertex(q.A, q.U0, q.V0);
                ScreenVertex(q.B, q.U0, q.V1);
                ScreenVertex(q.C, q.U1, q.V1);
                ScreenVertex(q.D, q.U1, q.V0);
            }
            Rlgl.End();
        }
        QuadsLastFrame += _batches.QuadCount;
        _runs += runs;
        _batches.Clear();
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
        // corners: lower-left, lower-right, upper-right, upper-left; texture rows run top to bottom
        _batches.Add(new ScreenQuad
        {
            A = _map.ToScreen(c[3]), B = _map.ToScreen(c[0]), C = _map.ToScreen(c[1]), D = _map.ToScreen(c[2]),
            U0 = u0, V0 = slot.V0, U1 = u1, V1 = slot.V1,
            Texture = slot.Texture.Id, R = col.R, G = col.G, Bl = col.B, Alpha = col.A,
        });
    }

    /// <summary>Live particles as small turned quads: their sprite's picture, or plain squares without one.</summary>
    public void DrawParticles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        AtlasSlot? slot = system.Sprite != null ? _atlas.Get(system.Sprite) : null;
        uint texture = slot?.Texture.Id ?? Rlgl.GetTextureIdDefault();
        float u0 = slot?.U0 ?? 0f, v0 = slot?.V0 ?? 0f, u1 = slot?.U1 ?? 1f, v1 = slot?.V1 ?? 1f;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Color.A <= 0.002f) continue;
            var col = Premultiplied(p.Color);
            var centre = _map.ToScreen(p.Position);
            float half = p.Size * 0.5f * _map.PixelsPerUnit;
            float rad = p.Rotation * (MathF.PI / 180f);
            // screen y runs down, so a turn anticlockwise in the world is clockwise on screen
            var ax = new Vector2(MathF.Cos(rad), -MathF.Sin(rad)) * half;
            var ay = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * half;
            _batches.Add(new ScreenQuad
            {
                A = centre - ax - ay, B = centre - ax + ay, C = centre + ax + ay, D = centre + ax - ay,
                U0 = u0, V0 = v0, U1 = u1, V1 = v1,
                Texture = texture, R = col.R, G = col.G, Bl = col.B, Alpha = col.A,
            });
        }
    }

    static void ScreenVertex(Vector2 s, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
