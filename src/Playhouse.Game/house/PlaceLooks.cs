using System.Numerics;
using Playhouse.Engine;

namespace Playhouse.Game;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// What a child made in a place that its store does not hold: the clothes each child wears (a clothing slot's
/// picture), each car's paint, the strokes on the easel's canvas and the stage's scenery. Found once the place is
/// built; read into a kept place, and put back from one, checked against what the place can show (a slot wears
/// only the place's clothes, a car only its paints, a stage only its own frames).
/// </summary>
internal sealed class PlaceLooks
{
    /// <summary>A picture a child can change, with the pictures it may show.</summary>
    sealed record Picture(SceneObject Owner, SpriteRenderer Renderer, Sprite? Built, Dictionary<string, Sprite> Allowed);

    readonly List<Picture> _pictures = new();
    readonly DotManager? _painting;
    readonly TheaterScene2? _stage;
    readonly int _builtFrame = -1;

    public PlaceLooks(Engine engine, Scene scene, PlaceIdentity identity)
    {
        var clothes = new List<Sprite>();
        foreach (var r in engine.FindAll<SpriteRenderer>(includeInactive: true))
            if (r.Owner.Scene == scene && r.Owner.Tag == "Clothes" && r.Sprite != null) clothes.Add(r.Sprite);
        foreach (var slot in engine.FindAll<ClothChanger>(includeInactive: true))
            if (slot.Owner.Scene == scene) Add(slot.Owner, clothes);
        foreach (var can in engine.FindAll<openingdor>(includeInactive: true))
        {
            if (can.Owner.Scene != scene) continue;
            // the spray cans paint "car1" from the first list and "car2" from the second
            if (can.RedCarsColor.Count > 0 && identity.FindByName("car1") is { } car1) Add(car1, can.RedCarsColor);
            if (can.BlueCarsColor.Count > 0 && identity.FindByName("car2") is { } car2) Add(car2, can.BlueCarsColor);
        }
        _painting = engine.FindAll<DotManager>(includeInactive: true).FirstOrDefault(d => d.Owner.Scene == scene);
        _stage = engine.FindAll<TheaterScene2>(includeInactive: true).FirstOrDefault(t => t.Owner.Scene == scene);
        if (_stage != null) _builtFrame = _stage.arrayOfStageFrames.FindIndex(f => f is { ActiveSelf: true });
    }

    void Add(SceneObject owner, IEnumerable<Sprite> shows)
    {
        if (owner.GetComponent<SpriteRenderer>() is not { } r) return;
        var picture = _pictures.Find(p => p.Owner == owner);
        if (picture == null)
        {
            picture = new Picture(owner, r, r.Sprite, new Dictionary<string, Sprite>(StringComparer.Ordinal));
            if (r.Sprite != null) picture.Allowed.TryAdd(r.Sprite.Name, r.Sprite);
            _pictures.Add(picture);
        }
        foreach (var s in shows) picture.Allowed.TryAdd(s.Name, s);
    }

    /// <summary>Adds what the place shows now, where it differs from how it was built.</summary>
    public void Read(KeptPlace into, PlaceIdentity identity)
    {
        foreach (var p in _pictures)
            if (p.Renderer.Sprite is { } now && now != p.Built && identity.PathOf(p.Owner) is { } path)
                into.Pictures.Add(new KeptPicture(path, now.Name));
        if (_painting?.currentAreaToProcess?.Owner is { } canvas)
        {
            foreach (var child in canvas.Children)
            {
                if (child == _painting.CurrentStroke || !child.ActiveSelf || identity.PathOf(child) != null) continue; // the one being drawn, or part of the easel
                if (child.GetComponent<LineRenderer>() is not { PositionCount: > 0 } line) continue;
                var points = new Vector2[line.PositionCount];
                var span = line.Points;
                for (int i = 0; i < points.Length; i++) points[i] = new Vector2(span[i].X, span[i].Y);
                into.Strokes.Add(new KeptStroke(line.MaterialColor, points));
            }
            HouseFormat.TrimStrokes(into.Strokes);
        }
        if (_stage != null)
        {
            int shown = _stage.arrayOfStageFrames.FindIndex(f => f is { ActiveSelf: true });
            if (shown >= 0 && shown != _builtFrame) into.Stage = shown;
        }
    }

    /// <summary>Puts back the kept pictures, strokes and stage; what the place cannot show is named in <paramref name="problems"/>.</summary>
    public void Apply(KeptPlace kept, PlaceIdentity identity, List<string> problems)
    {
        int unknown = 0;
        foreach (var k in kept.Pictures)
        {
            var p = identity.Find(k.Path) is { } o ? _pictures.Find(x => x.Owner == o) : null;
            if (p != null && p.Allowed.TryGetValue(k.Sprite, out var sprite))
            {
                p.Renderer.Sprite = sprite;
                // a piece worn sits on the child's brows as dressing puts it: a tall hat at the slot's first height
                // came down over the eyes
                if (p.Owner.GetComponent<ClothChanger>() != null && p.Owner.Parent is { } child) Places.HeadWear.Fit(p.Owner, child);
            }
            else unknown++;
        }
        if (unknown > 0) problems.Add($"{unknown} kept {(unknown == 1 ? "picture" : "pictures")} the place cannot show");
        if (kept.Strokes.Count > 0)
        {
            if (_painting == null) problems.Add("strokes kept for an easel the place does not have");
            else
                foreach (var s in kept.Strokes)
                {
                    var points = new Vector3[s.Points.Length];
                    for (int i = 0; i < points.Length; i++) points[i] = new Vector3(s.Points[i], 0);
                    _painting.RestoreStroke(s.Color, points);
                }
        }
        if (kept.Stage is { } frame)
        {
            if (_stage != null && frame < _stage.arrayOfStageFrames.Count && _stage.arrayOfStageFrames.Count >= 2) _stage.ShowFrame(frame);
            else problems.Add($"stage frame {frame}, which the place does not have");
        }
    }
}
