using System.Globalization;
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Places;

namespace Playhouse.Tests.Inventory;

/// <summary>
/// Plays inventory rows in a place built by its real builder, with a finger: the view is panned to the thing
/// first (as a child pans), then the gesture is made through the engine's input, then the row's checks are read
/// from the scene and its sound from the recording sink. Each broken expectation is one line of the result.
/// </summary>
public sealed class InventoryPlayer
{
    readonly PlacePlay _p;
    Playhouse.Engine.Engine E => _p.E;

    /// <summary>With tap to pick up on, a thing is lifted by a tap, carried with the button up and put down by a tap.</summary>
    readonly bool _tapToCarry;

    /// <summary>The row's thing was put back by a tap on its own spot (tap to pick up), so the row's own checks do not apply.</summary>
    bool _putBack;

    /// <summary>Rows whose thing, with tap to pick up, went back where it lay instead (checked as such).</summary>
    public List<string> PutBack { get; } = new();

    public InventoryPlayer(PlacePlay place, bool tapToCarry = false)
    {
        _p = place;
        _tapToCarry = tapToCarry;
        if (tapToCarry) TapToPickUp.Set(place.E, true);
    }

    /// <summary>Plays the row; returns what did not happen as it should (empty when all did).</summary>
    public List<string> Play(InventoryRow row)
    {
        var faults = new List<string>();
        int soundsBefore = E.Audio.Recording!.Played.Count;
        try
        {
            Gesture(row, () => Check(row, faults));
        }
        catch (Exception e) when (e is InvalidOperationException or Xunit.Sdk.XunitException or FormatException)
        {
            faults.Add(e.Message);
            return faults;
        }
        if (_putBack)
        {
            _putBack = false;
            PutBack.Add(row.ToString());
            return faults;
        }
        var played = E.Audio.Recording.Played.Skip(soundsBefore).Select(p => p.Clip.Name).ToList();
        foreach (var sound in row.Sound.Split(',', StringSplitOptions.TrimEntries))
            if (sound != "-" && !played.Contains(sound))
                faults.Add($"sound \"{sound}\" did not play (played: {string.Join(", ", played.DefaultIfEmpty("nothing"))})");
        return faults;
    }

    void Gesture(InventoryRow row, Action check)
    {
        switch (row.Gesture)
        {
            case "tap":
                Frame(row.Object, row.Object);
                _p.Tap(TapPoint(row));
                _p.Seconds(row.Wait);
                check();
                break;
            case "look":
                // nothing touched: how the thing stands when the child arrives, or after the rows before
                _p.Seconds(row.Wait);
                check();
                break;
            case "revisit":
                // leave by the home button (which remembers the place) and come back
                _p.LeaveByHomeButton();
                _p.Open();
                _p.Seconds(row.Wait);
                check();
                break;
            case "button":
                PressButton(row.Object);
                _p.Seconds(row.Wait);
                check();
                break;
            case "carry":
                // a fresh visit of the place (nothing remembered), then the thing is carried to the target
                SceneStateSaver.Shared.Forget();
                _p.Open();
                Gesture(row with { Gesture = "drop" }, check);
                break;
            case "drop" or "over":
                // drop: let go there, then look; over: look while it is still held there, then let go
                bool held = row.Gesture == "over";
                Frame(row.Object, TargetName(row.Target));
                var thing = Any(row.Object);
                var (parent, local) = (thing.Parent, thing.LocalPosition);
                var lifted = thing.GetComponent<SpriteRenderer>()!.Bounds; // the spot it is lifted from
                Pick(row.Object);
                if (_tapToCarry)
                {
                    Lift(row.Object);
                    var at = Grip(row.Object, TargetPoint(row.Target));
                    if (!held && lifted.Contains2D(new Vector2(at.X, at.Y)))
                    {
                        // a tap on the spot it was lifted from puts it back as it lay, wherever the row would drop it
                        Carry(at, steps: 8);
                        LetGo();
                        _p.Seconds(row.Wait);
                        if (thing.Parent != parent || Vector3.Distance(thing.LocalPosition, local) > 0.01f)
                            throw new InvalidOperationException($"a tap on the spot it was lifted from left it on {thing.Parent?.Name ?? "nothing"} at {thing.LocalPosition}, not as it lay");
                        _putBack = true;
                        break;
                    }
                }
                Carry(Grip(row.Object, TargetPoint(row.Target)), steps: 8);
                if (!held) LetGo();
                _p.Seconds(row.Wait);
                check();
                if (held) { LetGo(); _p.Seconds(1f); }
                break;
            case "paint":
                Frame(row.Object, TargetName(row.Target));
                Paint(row.Object, TargetPoint(row.Target));
                _p.Seconds(row.Wait);
                check();
                break;
            default:
                throw new FormatException($"unknown gesture \"{row.Gesture}\"");
        }
    }

    // ---- finding things ----------------------------------------------------------------------------------------

    /// <summary>The object of that name, shown or hidden (active ones first).</summary>
    public SceneObject Any(string name)
    {
        if (E.Find(name) is { } active) return active;
        var all = new List<SceneObject>();
        foreach (var s in E.Scenes.LoadedScenes)
            foreach (var r in s.RootObjects) r.CollectHierarchy(all, includeInactive: true);
        return all.FirstOrDefault(o => o.Name == name && !o.IsDestroyed)
            ?? throw new InvalidOperationException($"the place has no object \"{name}\"");
    }

    static string TargetName(string target) => target.Split('+')[0];

    /// <summary>"name" is that object's own point; "name+dx,dy" a point that far from it.</summary>
    Vector3 TargetPoint(string target)
    {
        var parts = target.Split('+');
        var p = Any(parts[0]).Position with { Z = 0 };
        return parts.Length > 1 ? p + Offset(parts[1]) : p;
    }

    static Vector3 Offset(string text)
    {
        var xy = text.Split(',');
        return new Vector3(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture), 0);
    }

    /// <summary>A tap lands on the middle of the picture, or at the row's offset from the object's point.</summary>
    Vector3 TapPoint(InventoryRow row)
    {
        var o = Any(row.Object);
        if (row.Target.Contains(',')) return o.Position with { Z = 0 } + Offset(row.Target);
        if (o.GetComponent<SpriteRenderer>() is { Sprite: not null } r) return r.Bounds.Center with { Z = 0 };
        if (o.GetComponent<Collider2D>() is { } c) return c.Bounds.Center with { Z = 0 };
        return o.Position with { Z = 0 };
    }

    /// <summary>Where the finger must be for the held object's own point to stand at <paramref name="point"/>.</summary>
    Vector3 Grip(string name, Vector3 point)
    {
        var o = Any(name);
        return point + (_grip - o.Position with { Z = 0 });
    }

    Vector3 _grip;

    // ---- the finger ------------------------------------------------------------------------------------------

    /// <summary>Pans the view (as a finger on the background would) so both things are in it when they fit.</summary>
    void Frame(string a, string b)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("the place has no main camera");
        // what the view carries (the panel's slots) is always in it: then the view only has to show the thing
        bool carried = Any(b).IsChildOf(cam.Owner);
        float x = carried ? Any(a).Position.X : (Any(a).Position.X + Any(b).Position.X) / 2;
        if (Any("background").GetComponent<SpriteRenderer>() is { } bg)
        {
            float half = cam.OrthographicSize * cam.Aspect;
            float min = bg.Bounds.Min.X + half, max = bg.Bounds.Max.X - half;
            x = min > max ? bg.Bounds.Center.X : Math.Clamp(x, min, max);
        }
        var p = cam.Owner.Position;
        cam.Owner.Position = p with { X = x };
        // a finger cannot carry a thing further than the screen shows without letting go
        float inView = cam.OrthographicSize * cam.Aspect - 0.3f;
        foreach (var name in new[] { a, b })
            if (MathF.Abs(Any(name).Position.X - x) > inView)
                throw new InvalidOperationException($"\"{a}\" and \"{b}\" do not fit in one view");
    }

    static SceneObject? Held() => MainController.HeldObject ?? ParkScene2.instance?.selectedItem;

    void Pick(string name)
    {
        var o = Any(name);
        _grip = PressPoint(o);
        _p.Press(_grip);
        var held = Held();
        if (held != o)
        {
            _p.Release();
            throw new InvalidOperationException($"a press on the middle of \"{name}\" picked {held?.Name ?? "nothing"}");
        }
    }

    /// <summary>The middle of the thing's picture; for one whose middle another thing covers (a child sitting in a pram
    /// or a wheelchair), the first point from its top down where a press takes it.</summary>
    static Vector3 PressPoint(SceneObject o)
    {
        if (o.GetComponent<SpriteRenderer>() is not { Sprite: not null } r) return o.Position with { Z = 0 };
        var middle = r.Bounds.Center with { Z = 0 };
        var cam = Camera.Main?.Owner;
        IReadOnlyList<SpriteRenderer?>? list = cam?.GetComponent<MainController>()?.arrayOfObjectsToDrag
            ?? (IReadOnlyList<SpriteRenderer?>?)cam?.GetComponent<ParkScene2>()?.arrayOfObjectsToDrag;
        bool Takes(Vector3 pt) => list == null || ControllerProcedures.TopmostUnder(list, pt, skipShutIn: true)?.Owner == o;
        if (Takes(middle)) return middle;
        var b = r.DrawnBounds;
        for (int j = 9; j >= 0; j--)
            for (int i = 0; i < 10; i++)
            {
                var pt = new Vector3(b.Min.X + (i + 0.5f) / 10 * b.Size.X, b.Min.Y + (j + 0.5f) / 10 * b.Size.Y, 0);
                if (Takes(pt)) return pt;
            }
        return middle;
    }

    /// <summary>The release of the press that picked the thing: with tap to pick up it stays held, in the air.</summary>
    void Lift(string name)
    {
        _p.Release();
        if (Held() != Any(name)) throw new InvalidOperationException($"a tap on \"{name}\" did not lift it (held: {Held()?.Name ?? "nothing"})");
    }

    /// <summary>The finger moves there: held down, or with the button up while a tap carries the thing.</summary>
    void Carry(Vector3 world, int steps)
    {
        if (!_tapToCarry) { _p.MoveTo(world, steps); return; }
        var from = E.Input.PointerPosition;
        var to = _p.Screen(world);
        for (int i = 1; i <= steps; i++)
        {
            E.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            E.Step();
        }
    }

    /// <summary>Lets go where the finger is: the release, or with tap to pick up a tap there.</summary>
    void LetGo()
    {
        if (_tapToCarry) { E.Input.PressPointer(E.Input.PointerPosition); E.Step(); }
        _p.Release();
    }

    void PressButton(string name)
    {
        var rect = Any(name).GetComponent<UiRect>()?.ScreenRect ?? throw new InvalidOperationException($"\"{name}\" is no UI element");
        var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        E.Input.PressPointer(c);
        E.Step();
        E.Input.ReleasePointer(c);
        E.Step();
    }

    /// <summary>Takes the brush and draws with its tip across the target, a little either side of it.</summary>
    void Paint(string brushName, Vector3 centre)
    {
        var brush = Any(brushName);
        var tip = brush.FindChild("BrushPoint") ?? throw new InvalidOperationException($"\"{brushName}\" has no \"BrushPoint\"");
        var tipOffset = tip.Position - brush.Position;
        var press = brush.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };
        var hold = press - brush.Position with { Z = 0 };
        _p.Press(press);
        if (_tapToCarry) _p.Release();
        for (int i = -3; i <= 3; i++)
            Carry(centre - tipOffset + new Vector3(0.15f * i, 0.05f * i, 0) + hold, steps: 1);
        LetGo();
    }

    // ---- the checks -----------------------------------------------------------------------------------------

    void Check(InventoryRow row, List<string> faults)
    {
        foreach (var c in row.Changes)
        {
            var w = c.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string? fault;
            try { fault = CheckOne(w); }
            catch (InvalidOperationException e) { fault = e.Message; }
            if (fault != null) faults.Add($"{c}: {fault}");
        }
    }

    static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);
    static bool B(string s) => s is "1" or "true" or "on";

    string? CheckOne(string[] w)
    {
        if (w[0] == "scene") return E.Scenes.ActiveSceneName == w[1] ? null : $"the scene is {E.Scenes.ActiveSceneName}";
        var o = Any(w[1]);
        SpriteRenderer R() => o.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException($"\"{o.Name}\" has no picture");
        switch (w[0])
        {
            case "alpha": return Near(R().Color.A, F(w[2]), 0.02f);
            case "active": return o.ActiveInHierarchy == B(w[2]) ? null : $"active is {o.ActiveInHierarchy}";
            case "rotz": return Angle(o.EulerAngles.Z, F(w[2]));
            case "roty": return Angle(o.EulerAngles.Y, F(w[2]));
            case "x": return Near(o.Position.X, F(w[2]), 0.03f);
            case "y": return Near(o.Position.Y, F(w[2]), 0.03f);
            case "lx": return Near(o.LocalPosition.X, F(w[2]), 0.03f);
            case "ly": return Near(o.LocalPosition.Y, F(w[2]), 0.03f);
            case "scale": return Near(o.LocalScale.X, F(w[2]), 0.03f);
            case "scaley": return Near(o.LocalScale.Y, F(w[2]), 0.03f);
            case "smaller": return o.LocalScale.X < F(w[2]) ? null : $"its scale is {o.LocalScale.X:0.00}";
            case "sprite": return R().Sprite?.Name == w[2] ? null : $"the picture is {R().Sprite?.Name}";
            case "layer": return R().SortingLayerName == w[2] ? null : $"the layer is {R().SortingLayerName}";
            case "parent": return o.IsChildOf(Any(w[2])) && o != Any(w[2]) ? null : $"it rests on {o.Parent?.Path ?? "nothing"}";
            case "near":
                float d = Vector2.Distance(new Vector2(o.Position.X, o.Position.Y), new Vector2(Any(w[2]).Position.X, Any(w[2]).Position.Y));
                return d < 0.4f ? null : $"it is {d:0.00} away, at {o.Position}";
            case "animator":
                var a = o.GetComponent<Animator>() ?? throw new InvalidOperationException($"\"{o.Name}\" has no animator");
                return a.Enabled == B(w[2]) ? null : $"the animator is {(a.Enabled ? "on" : "off")}";
            case "state":
                var s = o.GetComponent<Animator>() ?? throw new InvalidOperationException($"\"{o.Name}\" has no animator");
                return s.CurrentStateName == w[2] ? null : $"the state is \"{s.CurrentStateName}\"";
            case "sparkles":
                var ps = o.GetComponent<ParticleSystem>() ?? throw new InvalidOperationException($"\"{o.Name}\" has no particles");
                return ps.IsPlaying == B(w[2]) ? null : $"its particles are {(ps.IsPlaying ? "" : "not ")}playing";
            case "collider":
                var col = o.GetComponent<Collider2D>() ?? throw new InvalidOperationException($"\"{o.Name}\" has no collider");
                return col.Enabled == B(w[2]) ? null : $"the collider is {(col.Enabled ? "on" : "off")}";
            case "answering":
                var answer = o.GetComponent<DecorationAnswer>() ?? throw new InvalidOperationException($"\"{o.Name}\" answers no tap");
                return answer.IsAnswering == B(w[2]) ? null : $"it is {(answer.IsAnswering ? "still" : "not")} answering";
            case "locked":
                var data = o.GetComponent<DraggableObjectData>() ?? throw new InvalidOperationException($"\"{o.Name}\" is not draggable");
                return data.isDependedOnSomething == B(w[2]) ? null : $"locked is {data.isDependedOnSomething}";
            case "copies":
                int n = E.FindAll<SpriteRenderer>().Count(r => r.Owner.Name == w[1]);
                return n == int.Parse(w[2], CultureInfo.InvariantCulture) ? null : $"there are {n}";
            case "stroke":
                // the colour of the newest line on the object (a hex RGB)
                var strokes = o.GetComponentsInChildren<LineRenderer>();
                if (strokes.Count == 0) return "it holds no line";
                return SameColour(strokes[^1].Color * strokes[^1].MaterialColor, w[2]);
            case "tint":
                return SameColour(R().Color, w[2]);
            case "lines":
                int lines = o.GetComponentsInChildren<LineRenderer>().Count;
                return lines == int.Parse(w[2], CultureInfo.InvariantCulture) ? null : $"it holds {lines} lines";
            default:
                throw new FormatException($"unknown check \"{w[0]}\"");
        }
    }

    /// <summary>Colours match when every channel is within 2 of 255 of the hex RGB.</summary>
    static string? SameColour(Color c, string hex)
    {
        int rgb = int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        float r = (rgb >> 16 & 255) / 255f, g = (rgb >> 8 & 255) / 255f, b = (rgb & 255) / 255f;
        const float tolerance = 2 / 255f;
        return MathF.Abs(c.R - r) <= tolerance && MathF.Abs(c.G - g) <= tolerance && MathF.Abs(c.B - b) <= tolerance
            ? null : $"its colour is {(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";
    }

    static string? Near(float actual, float expected, float tolerance) =>
        MathF.Abs(actual - expected) <= tolerance ? null : $"is {actual.ToString("0.###", CultureInfo.InvariantCulture)}";

    static string? Angle(float actual, float expected)
    {
        float d = MathF.Abs(((actual - expected) % 360 + 540) % 360 - 180);
        return d <= 1.5f ? null : $"is {actual.ToString("0.#", CultureInfo.InvariantCulture)}°";
    }
}
