/*
 * Puts the UI draw list and the GUI's texture commands on screen back to front, as Rlgl quads and
 * pie triangles. Draw sends the geometry, while Describe walks the same lists with the same split
 * and writes the values behind that geometry into a FrameRecord, so a change to one path usually
 * needs its twin in the other. Image pictures come from the world renderer's atlas, raw and GUI
 * textures from GpuTextures, and text goes to TextDrawer. Image and texture colours are
 * premultiplied but no blend mode is set here, so premultiplied blending must already be active.
 */
using System.Numerics;
using Raylib_cs;
using Playhouse.Engine;
using EColor = Playhouse.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Playhouse.Host;

/// <summary>
/// Draws the screen-space UI over the world (images with their fill, raw images, text, button tints included) and
/// the immediate-mode GUI textures by depth: over every canvas but those sorted at or above
/// <see cref="Canvas.OverGuiSortOrder"/> (the ads). Everything is in window pixels.
/// </summary>
public sealed class UiDrawer
{
    /// <summary>
    /// Upper limit for one pie triangle's angle: a full turn takes 120 triangles, and from a start
    /// at 0 a square's corner at 45 degrees falls exactly on step 15.
    /// </summary>
    const float PieStepDegrees = 3f;
    /// <summary>
    /// Kept for its atlas, which is read at each use, so an atlas replaced on the renderer is
    /// picked up by the next image.
    /// </summary>
    readonly WorldRenderer _world;
    readonly GpuTextures _textures;
    readonly TextDrawer _text;

    public UiDrawer(WorldRenderer world, GpuTextures textures, TextDrawer text)
    {
        _world = world;
        _textures = textures;
        _text = text;
    }

    /// <summary>
    /// UI items plus GUI commands as listed, counting those skipped as clear or empty; Describe
    /// leaves it alone.
    /// </summary>
    public int ItemsLastFrame { get; private set; }

    /// <summary>
    /// Call it after WorldRenderer.Flush, or sprites still kept there would come out over the UI.
    /// </summary>
    public void Draw(Engine.Engine engine)
    {
        var items = engine.Ui.GetDrawList();
        ItemsLastFrame = items.Count;
        // Canvases below the GUI, then the GUI (the fader), then the canvases that draw over it (the ads).
        int i = 0;
        // Stops at the first item at or above the limit, and the last loop carries on from the
        // same i, so each item is drawn once. This relies on the list being ordered by canvas sort
        // order.
        for (; i < items.Count && items[i].Canvas.SortOrder < Canvas.OverGuiSortOrder; i++) DrawItem(items[i]);
        var commands = engine.Gui.Commands;
        for (int c = 0; c < commands.Count; c++) DrawTexture(commands[c].Texture, commands[c].Rect, commands[c].Color);
        for (; i < items.Count; i++) DrawItem(items[i]);
        ItemsLastFrame += commands.Count;
        Rlgl.SetTexture(0);
    }

    /// <summary>Writes what <see cref="Draw"/> would draw now, item by item in the same order.</summary>
    public void Describe(Engine.Engine engine, FrameRecord record)
    {
        var items = engine.Ui.GetDrawList();
        int i = 0;
        for (; i < items.Count && items[i].Canvas.SortOrder < Canvas.OverGuiSortOrder; i++) DescribeItem(items[i], record);
        var commands = engine.Gui.Commands;
        for (int c = 0; c < commands.Count; c++) DescribeTexture(commands[c].Texture, commands[c].Rect, commands[c].Color, record);
        for (; i < items.Count; i++) DescribeItem(items[i], record);
    }

    void DescribeItem(in UiDrawItem item, FrameRecord record)
    {
        switch (item.Graphic)
        {
            case Playhouse.Engine.Image image: DescribeImage(image, item.Rect, item.Color, record); break;
            case RawImage raw: DescribeTexture(raw.Texture, item.Rect, item.Color, record); break;
            case Text text:
                if (string.IsNullOrEmpty(text.Value) || item.Color.A <= 0.002f) return;
                record.AddThing(text.Value);
                record.Add(text.FontSize, item.PixelScale);
                record.Add((int)text.Alignment);
                record.Add(item.Rect);
                record.Add(item.Color);
                break;
            default: record.AddThing(item.Graphic); break; // drawn by nothing here; its coming and going still counts
        }
    }

    void DescribeImage(Playhouse.Engine.Image image, ScreenRect rect, EColor color, FrameRecord record)
    {
        if (color.A <= 0.002f || image.FillAmount <= 0f) return;
        // The atlas slot is recorded rather than the sprite, so a sprite that moves within the
        // atlas changes the record; without a sprite a single 0 is written.
        if (image.Sprite != null)
        {
            var slot = _world.Atlas.Get(image.Sprite);
            record.Add(slot.Texture.Id);
            record.Add(slot.U0, slot.V0);
            record.Add(slot.U1, slot.V1);
        }
        else record.Add(0);
        // The rect is not recorded itself; it counts through what GetFill derives from it, the
        // values DrawImage builds its vertices from.
        var fill = image.GetFill(rect);
        record.Add(fill.Visible);
        record.Add(fill.Uv);
        record.Add(fill.IsRadial);
        record.Add(fill.StartDegrees, fill.SweepDegrees);
        record.Add(color);
    }

    static void DescribeTexture(Playhouse.Engine.Texture? texture, ScreenRect rect, EColor color, FrameRecord record)
    {
        if (texture == null || color.A <= 0.002f) return;
        record.AddThing(texture);
        record.Add(rect);
        record.Add(color);
    }

    /// <summary>
    /// A type given a case here needs one in DescribeItem too, whose default records only the
    /// object, without its rect or colour.
    /// </summary>
    void DrawItem(in UiDrawItem item)
    {
        switch (item.Graphic)
        {
            case Playhouse.Engine.Image image: DrawImage(image, item.Rect, item.Color); break;
            case RawImage raw: DrawTexture(raw.Texture, item.Rect, item.Color); break;
            case Text text: _text.Draw(text, item.Rect, item.Color, item.PixelScale); break;
        }
    }

    void DrawImage(Playhouse.Engine.Image image, ScreenRect rect, EColor color)
    {
        // At the cut-off, 0.002 * 255 + 0.5 is 1.01, so a skipped image would have had an alpha
        // byte of 1 at most.
        if (color.A <= 0.002f || image.FillAmount <= 0f) return;
        uint tex;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (image.Sprite != null)
        {
            var slot = _world.Atlas.Get(image.Sprite);
            tex = slot.Texture.Id;
            (u0, v0, u1, v1) = (slot.U0, slot.V0, slot.U1, slot.V1);
        }
        else tex = Rlgl.GetTextureIdDefault(); // no sprite: a plain panel in the image's colour
        var fill = image.GetFill(rect);
        var col = WorldRenderer.Premultiplied(color);
        Rlgl.SetTexture(tex);
        if (!fill.IsRadial)
        {
            var v = fill.Visible;
            var uv = fill.Uv;
            // Uv is relative to the sprite, so it is scaled into the atlas slot: with u0 = 0.25,
            // u1 = 0.5, uv.X = 0 and uv.Width = 0.5, the right edge samples at 0.375.
            float du = u1 - u0, dv = v1 - v0;
            Quad(v, u0 + uv.X * du, v0 + uv.Y * dv, u0 + (uv.X + uv.Width) * du, v0 + (uv.Y + uv.Height) * dv, col);
            return;
        }
        DrawPie(fill.Visible, fill.StartDegrees, fill.SweepDegrees, u0, v0, u1, v1, col);
    }

    /// <summary>A pie cut of the rect: from the centre, sweeping clockwise from twelve o'clock (negative: anticlockwise).</summary>
    static void DrawPie(ScreenRect r, float startDegrees, float sweepDegrees, float u0, float v0, float u1, float v1, RColor col)
    {
        // Rounding up keeps each step within the limit: a sweep of 100 degrees gives 34 steps of
        // about 2.94.
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweepDegrees) / PieStepDegrees));
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        var prev = Edge(r, centre, startDegrees);
        for (int k = 1; k <= steps; k++)
        {
            // Each angle is worked out from the start, not added up, so rounding does not build up
            // along the sweep. Multiplying by the float first keeps k / steps from being an
            // integer division.
            var next = Edge(r, centre, startDegrees + sweepDegrees * k / steps);
            PieVertex(r, centre, u0, v0, u1, v1);
            PieVertex(r, prev, u0, v0, u1, v1);
            PieVertex(r, next, u0, v0, u1, v1);
            prev = next;
        }
        Rlgl.End();
    }

    /// <summary>Where a ray from the centre at this angle (clockwise from up) leaves the rect.</summary>
    static Vector2 Edge(ScreenRect r, Vector2 centre, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        // Screen y runs down, hence the minus: 0 degrees points up and 90 points right.
        float dx = MathF.Sin(a), dy = -MathF.Cos(a);
        float hw = r.Width / 2f, hh = r.Height / 2f;
        // The nearer side wins, and a direction almost parallel to a pair of sides never meets
        // them, so it counts as infinitely far. In a 100 by 40 rect at 45 degrees, the distances
        // are 70.7 and 28.3, giving a point 20 right of and 20 above the centre.
        float t = MathF.Min(MathF.Abs(dx) > 1e-6f ? hw / MathF.Abs(dx) : float.MaxValue, MathF.Abs(dy) > 1e-6f ? hh / MathF.Abs(dy) : float.MaxValue);
        return centre + new Vector2(dx, dy) * t;
    }

    static void PieVertex(ScreenRect r, Vector2 p, float u0, float v0, float u1, float v1)
    {
        // Texture coordinates follow the point's place in the whole rect, so the picture stays
        // still while the cut moves. A rect without width or height gives 0 instead of dividing by
        // zero.
        float fu = r.Width > 0 ? (p.X - r.X) / r.Width : 0, fv = r.Height > 0 ? (p.Y - r.Y) / r.Height : 0;
        Rlgl.TexCoord2f(u0 + fu * (u1 - u0), v0 + fv * (v1 - v0));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    void DrawTexture(Playhouse.Engine.Texture? texture, ScreenRect rect, EColor color)
    {
        if (texture == null || color.A <= 0.002f) return;
        if (_textures.Get(texture) is not { } tex) return;
        Rlgl.SetTexture(tex.Id);
        Quad(rect, 0, 0, 1, 1, WorldRenderer.Premultiplied(color));
    }

    static void Quad(ScreenRect r, float u0, float v0, float u1, float v1, RColor col)
    {
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        // Rlgl gives each vertex the colour and texture coordinate current when it is sent, so the
        // coordinate must come first; v0 belongs to the top edge.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(r.X, r.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(r.X, r.Bottom);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(r.Right, r.Bottom);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(r.Right, r.Y);
        Rlgl.End();
    }
}
