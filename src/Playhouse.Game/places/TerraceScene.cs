using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

/// <summary>
/// "Terrace": the roof terrace. A DJ speaker plays three tracks in turn and lights its lamps and the dance floor,
/// which cycles through its pictures; at the easel a brush paints red lines on the canvas.
/// </summary>
internal static class TerraceScene
{
    public const string Name = "Terrace";
    public const string Key = "6.2.BuildingScene";
    public static readonly string[] Lamps = { "redlight", "purplelight", "orangelight", "greenlight" };
    public static readonly string[] Tracks = { "p1", "p2", "p3" };

    /// <summary>Strokes draw over the canvas; the brush stays above every stroke.</summary>
    const int BrushOrder = 1000;

    /// <summary>The paint pots by the easel and the colours they fill the brush with. Red is the painting's own
    /// first colour, so the red pot gives it back exactly.</summary>
    public static readonly (string Pot, Color Colour)[] Pots =
    {
        ("paint_red", Color.Red),
        ("paint_blue", new Color(0x4D / 255f, 0xB0 / 255f, 0xEE / 255f)),
        ("paint_yellow", new Color(1f, 0xC2 / 255f, 0x3D / 255f)),
        ("paint_green", new Color(0x62 / 255f, 0xC4 / 255f, 0x6E / 255f)),
    };

    /// <summary>How far inside the canvas's picture a stroke may show: its frame's outline stays clean.</summary>
    const float CanvasInset = 0.05f;

    public static void Build(SceneBuilderContext ctx)
    {
        var (controller, place) = PlaceSetup.BuildHousePlace(ctx, Name, Key);
        AddDjSpeaker(ctx, place);
        AddPainting(ctx, place, controller);
    }

    static void AddDjSpeaker(SceneBuilderContext ctx, PlaceObjects place)
    {
        for (int i = 0; i < Lamps.Length; i++) PropAnimations.DjLight(PropHookup.Obj(ctx, place, Lamps[i]), early: i % 2 == 0);
        foreach (var track in Tracks) PropHookup.Sound(ctx, place, track, track, loop: true);
        var grounds = new List<Sprite>();
        foreach (var name in new[] { "ground1", "ground2", "ground3" })
        {
            if (place.TryGet(name)?.GetComponent<SpriteRenderer>()?.Sprite is { } s) grounds.Add(s);
            else Log.Error($"The terrace has no dance floor picture \"{name}\".");
        }
        var dj = PropHookup.Prop(ctx, place, "DJspeaker");
        dj.floor = PropHookup.Obj(ctx, place, "floor");
        dj.grounds = grounds;
        // The lamps sit on the speaker: a tap on one is a tap on the speaker.
        foreach (var lamp in Lamps) TapRelay.Forward(PropHookup.Obj(ctx, place, lamp), dj);
    }

    static void AddPainting(SceneBuilderContext ctx, PlaceObjects place, MainController controller)
    {
        var brush = PropHookup.Obj(ctx, place, "brush");
        if (brush.GetComponent<SpriteRenderer>() is { } r)
        {
            r.SortingOrder = BrushOrder;
            // The controller holds the brush while it paints, so a press on the brush does not pan the view; the
            // brush lands nowhere (it may rest on no area) and the painting puts it back on the easel.
            brush.AddComponent(new DraggableObjectData());
            controller.arrayOfObjectsToDrag.Add(r);
        }
        var canvas = PropHookup.Obj(ctx, place, "canvas");
        var dot = ctx.Create("dot");
        var line = dot.AddComponent<LineRenderer>();
        line.PositionCount = 1;
        line.Width = 0.3f; // a child's paintbrush: about 24 px at 1200x800, with round ends and joints
        line.SortingLayerName = "Default";
        // Paint stays on the canvas: a stroke that runs past its edge is hidden beyond it.
        if (canvas.GetComponent<SpriteRenderer>() is { Sprite: not null } paper)
        {
            var b = paper.Bounds;
            var inset = new Vector3(CanvasInset, CanvasInset, 0);
            line.Clip = new Bounds(b.Min + inset, b.Max - inset);
        }
        dot.SetActive(false); // only the pattern of a stroke
        var painting = ctx.Create("DotManager").AddComponent(new DotManager
        {
            dot = dot,
            currentBrush = brush,
            currentAreaToProcess = canvas.GetComponent<PolygonCollider2D>(),
        });
        var dab = SoundCues.Source(canvas, "paint");
        painting.StrokeStarted += dab.Play;
        AddPaintPots(ctx, place, painting, brush);
    }

    static void AddPaintPots(SceneBuilderContext ctx, PlaceObjects place, DotManager painting, SceneObject brush)
    {
        var bristles = brush.FindChild("brush_tip")?.GetComponent<SpriteRenderer>();
        if (bristles != null)
        {
            bristles.SortingOrder = BrushOrder + 1;
            bristles.Color = painting.strokeColor;
        }
        else Log.Error("The terrace's brush has no \"brush_tip\" to show its colour.");
        foreach (var (name, colour) in Pots)
        {
            var pot = PropHookup.Obj(ctx, place, name);
            pot.AddComponent(new PaintPot { colour = colour, painting = painting, bristles = bristles, sound = SoundCues.Source(pot, "pop") });
        }
    }
}
