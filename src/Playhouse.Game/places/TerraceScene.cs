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
        dot.SetActive(false); // only the pattern of a stroke
        var painting = ctx.Create("DotManager").AddComponent(new DotManager
        {
            dot = dot,
            currentBrush = brush,
            currentAreaToProcess = canvas.GetComponent<PolygonCollider2D>(),
        });
        var dab = SoundCues.Source(canvas, "paint");
        painting.StrokeStarted += dab.Play;
    }
}
