using System.Numerics;
using System.Text.Json;
using Playhouse.Engine;

namespace Playhouse.Game.Places;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// Builds a place's objects from its layout file: sprites, sorting, tags, colliders and the role lists the scene
/// builder wires behaviour to. A missing layout is logged and leaves an empty place, never a crash; a bad object
/// in it is left out (with its children) and the rest of the place is built.
/// </summary>
internal static class PlaceBuilder
{
    public static PlaceLayout? ReadLayout(Engine engine, string sceneName)
    {
        var path = "layouts/" + sceneName + ".json";
        try
        {
            var text = engine.Assets.ReadText(path) ?? throw new FileNotFoundException("there is no such file");
            return PlaceLayout.Parse(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Layout {engine.Assets.Describe(path)} could not be read ({LogText.Clip(e.Message)}); the place starts empty.");
            return null;
        }
    }

    public static PlaceObjects Build(SceneBuilderContext ctx, string sceneName) => Build(ctx, ReadLayout(ctx.Engine, sceneName));

    public static PlaceObjects Build(SceneBuilderContext ctx, PlaceLayout? layout)
    {
        var result = new PlaceObjects { LayoutIncomplete = layout == null || layout.CutShort };
        if (result.LayoutIncomplete) IncompleteLayouts.Mark(ctx.Engine, ctx.Scene.Name);
        if (layout == null) return result;
        var sprites = ctx.Engine.Sprites;
        var hidden = new List<SceneObject>();
        foreach (var lo in layout.Objects)
        {
            if (lo == null) { Log.Error($"Layout of {layout.Scene}: an empty entry is skipped."); continue; }
            if (string.IsNullOrEmpty(lo.Name)) { Log.Error($"Layout of {layout.Scene}: an object without a name is skipped."); continue; }
            if (result.ByName.ContainsKey(lo.Name)) { Log.Error($"Layout of {layout.Scene}: \"{lo.Name}\" appears twice; the second is skipped."); continue; }
            if (lo.Parent != null && layout.LeftOut.Contains(lo.Parent))
            {
                // Placed by its parent, it would stand somewhere nobody meant: it goes with it.
                Log.Error($"Layout of {layout.Scene}: \"{lo.Name}\" is left out with its parent \"{lo.Parent}\".");
                layout.LeftOut.Add(lo.Name);
                continue;
            }
            SceneObject? parent = null;
            if (lo.Parent != null && !result.ByName.TryGetValue(lo.Parent, out parent))
                Log.Error($"Layout of {layout.Scene}: parent \"{lo.Parent}\" of \"{lo.Name}\" is not defined before it; placing it at the top.");
            var o = ctx.Create(RuntimeName(lo.Name), parent);
            o.LocalPosition = new Vector3(lo.X, lo.Y, lo.Z);
            o.LocalScale = new Vector3(lo.ScaleX ?? lo.Scale, lo.Scale, 1f);
            if (lo.Rot != 0) o.LocalEulerAngles = new Vector3(0, 0, lo.Rot);
            if (!string.IsNullOrEmpty(lo.Tag)) o.Tag = lo.Tag!;
            result.ByName[lo.Name] = o;
            SpriteRenderer? renderer = null;
            if (!string.IsNullOrEmpty(lo.Sprite))
            {
                renderer = o.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprites.Get(lo.Sprite!);
                renderer.SortingLayerName = lo.Layer ?? "Default";
                renderer.SortingOrder = lo.Order;
                if (lo.Alpha < 1f) renderer.Color = Color.White.WithAlpha(lo.Alpha);
            }
            string role = lo.RoleOrDecor;
            AddCollider(o, renderer, lo, role);
            switch (role)
            {
                case "area": result.Areas.Add(o); break;
                case "draggable": result.Draggables.Add(o); result.AllDraggable.Add(o); break;
                case "character": result.Characters.Add(o); result.AllDraggable.Add(o); break;
                case "vehicle": result.Vehicles.Add(o); break;
                // a vehicle a child also pushes about (a wheelchair, a pram): boarded like a car, carried like a thing
                case "ride": result.Vehicles.Add(o); result.Rides.Add(o); result.Draggables.Add(o); result.AllDraggable.Add(o); break;
                case "prop": result.Props.Add(o); break;
            }
            if (lo.Allowed is { Count: > 0 }) result.Allowed[o] = lo.Allowed;
            if (lo.Answer != null) result.Answers.Add((o, lo.Answer));
            if (lo.Shadow) result.Shadowed.Add(o);
            if (lo.Name == "background" || (layout.Background != null && lo.Sprite == layout.Background && result.Background == null))
                result.Background = o;
            if (lo.Hidden) hidden.Add(o);
        }
        foreach (var o in hidden) o.SetActive(false);
        result.LeftOut.UnionWith(layout.LeftOut);
        return result;
    }

    /// <summary>Layout names are unique, but the game looks some objects up by a shared name: every vehicle's seat
    /// holder is "Points" (the layout may call it "car2_Points").</summary>
    static string RuntimeName(string layoutName) =>
        layoutName.EndsWith("_Points", StringComparison.Ordinal) ? "Points" : layoutName;

    static void AddCollider(SceneObject o, SpriteRenderer? renderer, LayoutObject lo, string role)
    {
        if (lo.Collider is not { } c) return;
        Vector2[] points;
        if (c.ValueKind == JsonValueKind.String && c.GetString() == "box")
        {
            var s = renderer?.Sprite;
            // A prop is tapped on its collider, so it keeps the clear margin a small prop's sprite may carry; what
            // is dragged is picked by its picture, and its collider (contacts, presses) keeps to the drawing.
            bool tapped = role == "prop";
            var min = (tapped ? s?.Min : s?.DrawnMin) ?? new Vector2(-0.5f, -0.5f);
            var max = (tapped ? s?.Max : s?.DrawnMax) ?? new Vector2(0.5f, 0.5f);
            points = new[] { min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y) };
        }
        else if (c.ValueKind == JsonValueKind.Array)
        {
            var list = new List<Vector2>();
            foreach (var p in c.EnumerateArray())
                if (TryReadPoint(p, out var point)) list.Add(point);
            if (list.Count < 3) { Log.Error($"Collider of \"{lo.Name}\" needs at least three points; it has {list.Count}."); return; }
            points = list.ToArray();
        }
        else { Log.Error($"Collider of \"{lo.Name}\" is neither \"box\" nor a list of points."); return; }
        var poly = o.AddComponent<PolygonCollider2D>();
        poly.Points = points;
        // Areas and vehicles are solid places to land on; everything else reports contacts.
        poly.IsTrigger = role is not ("area" or "vehicle" or "ride");
    }

    /// <summary>A point written [x, y]; anything else (text, a missing or endless coordinate) is not a point.</summary>
    static bool TryReadPoint(JsonElement p, out Vector2 point)
    {
        point = default;
        if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() < 2) return false;
        if (p[0].ValueKind != JsonValueKind.Number || p[1].ValueKind != JsonValueKind.Number) return false;
        if (!p[0].TryGetSingle(out float x) || !p[1].TryGetSingle(out float y) || !float.IsFinite(x) || !float.IsFinite(y)) return false;
        point = new Vector2(x, y);
        return true;
    }
}
