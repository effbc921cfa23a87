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
    readonly RepeatedQuads _repeats = new();
    /// <summary>This pass's quads in drawing order, before the repeats under a pile are left out.</summary>
    ScreenQuad[] _pass = new ScreenQuad[256];
    bool[] _drawn = new bool[256];
    int _passCount;
    int _runs;
    public int QuadsLastFrame { get; private set; }
    /// <summary>Whether a quad under enough exact repeats is left out (<see cref="RepeatedQuads"/>); off only to measure it.</summary>
    public bool LeaveOutRepeats { get; set; } = true;
    /// <summary>Quads the last frame left out because at least <see cref="RepeatedQuads.KeptCopies"/> exact repeats covered them.</summary>
    public int RepeatsLeftOutLastFrame { get; private set; }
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
        RepeatsLeftOutLastFrame = 0;
        _runs = 0;
        _passCount = 0;
        _batches.Begin(screenWidth, screenHeight);
    }

    /// <summary>Draws the kept quads; call it before anything else draws.</summary>
    public void Flush()
    {
        if (_passCount > 0)
        {
            var pass = _pass.AsSpan(0, _passCount);
            if (LeaveOutRepeats) RepeatsLeftOutLastFrame += _repeats.Mark(pass, _drawn);
            for (int i = 0; i < pass.Length; i++)
                if (_drawn[i] || !LeaveOutRepeats) _batches.Add(pass[i]);
            _passCount = 0;
        }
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
        if (SpriteQuad(_map, r, out var quad)) Keep(quad);
    }

    void Keep(in ScreenQuad quad)
    {
        if (_passCount == _pass.Length)
        {
            Array.Resize(ref _pass, _pass.Length * 2);
            Array.Resize(ref _drawn, _pass.Length);
        }
        _pass[_passCount++] = quad;
    }

    /// <summary>Writes what <see cref="DrawSprite"/> would draw for <paramref name="r"/> (nothing when it is off the screen).</summary>
    public void Describe(in ScreenMapping map, SpriteRenderer r, FrameRecord record, int screenWidth, int screenHeight)
    {
        if (SpriteQuad(map, r, out var quad) && QuadBatches.OnScreen(quad, screenWidth, screenHeight)) record.Add(quad);
    }

    /// <summary>The sprite's quad on screen; false when it draws nothing (no sprite, or clear).</summary>
    bool SpriteQuad(in ScreenMapping map, SpriteRenderer r, out ScreenQuad quad)
    {
        quad = default;
        var sprite = r.Sprite;
        if (sprite == null) return false;
        var tint = r.Color * r.MaterialColor;
        if (tint.A <= 0.002f) return false;
        var slot = _atlas.Get(sprite);
        Span<Vector3> c = stackalloc Vector3[4];
        r.GetWorldCorners(c);
        float u0 = slot.U0, u1 = slot.U1;
        if (r.FlipX) (u0, u1) = (u1, u0);
        var col = Premultiplied(tint);
        // corners: lower-left, lower-right, upper-right, upper-left; texture rows run top to bottom
        quad = new ScreenQuad
        {
            A = map.ToScreen(c[3]), B = map.ToScreen(c[0]), C = map.ToScreen(c[1]), D = map.ToScreen(c[2]),
            U0 = u0, V0 = slot.V0, U1 = u1, V1 = slot.V1,
            Texture = slot.Texture.Id, R = col.R, G = col.G, Bl = col.B, Alpha = col.A,
        };
        return true;
    }

    /// <summary>Live particles as small turned quads: their sprite's picture, or plain squares without one.</summary>
    public void DrawParticles(ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        var picture = ParticlePicture(system);
        for (int i = 0; i < particles.Length; i++)
            if (ParticleQuad(_map, particles[i], picture, out var quad)) Keep(quad);
    }

    /// <summary>Writes what <see cref="DrawParticles"/> would draw for <paramref name="system"/>.</summary>
    public void Describe(in ScreenMapping map, ParticleSystem system, FrameRecord record, int screenWidth, int screenHeight)
    {
        var particles = system.Particles;
        if (particles.Length == 0) return;
        var picture = ParticlePicture(system);
        for (int i = 0; i < particles.Length; i++)
            if (ParticleQuad(map, particles[i], picture, out var quad) && QuadBatches.OnScreen(quad, screenWidth, screenHeight)) record.Add(quad);
    }

    readonly record struct Picture(uint Texture, float U0, float V0, float U1, float V1);

    Picture ParticlePicture(ParticleSystem system)
    {
        if (system.Sprite == null) return new Picture(Rlgl.GetTextureIdDefault(), 0f, 0f, 1f, 1f);
        var slot = _atlas.Get(system.Sprite);
        return new Picture(slot.Texture.Id, slot.U0, slot.V0, slot.U1, slot.V1);
    }

    static bool ParticleQuad(in ScreenMapping map, in Particle p, in Picture picture, out ScreenQuad quad)
    {
        quad = default;
        if (p.Color.A <= 0.002f) return false;
        var col = Premultiplied(p.Color);
        var centre = map.ToScreen(p.Position);
        float half = p.Size * 0.5f * map.PixelsPerUnit;
        float rad = p.Rotation * (MathF.PI / 180f);
        // screen y runs down, so a turn anticlockwise in the world is clockwise on screen
        var ax = new Vector2(MathF.Cos(rad), -MathF.Sin(rad)) * half;
        var ay = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * half;
        quad = new ScreenQuad
        {
            A = centre - ax - ay, B = centre - ax + ay, C = centre + ax + ay, D = centre + ax - ay,
            U0 = picture.U0, V0 = picture.V0, U1 = picture.U1, V1 = picture.V1,
            Texture = picture.Texture, R = col.R, G = col.G, Bl = col.B, Alpha = col.A,
        };
        return true;
    }

    static void ScreenVertex(Vector2 s, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(s.X, s.Y);
    }
}
