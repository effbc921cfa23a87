using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Playhouse.Engine;
using Playhouse.Game;

namespace Playhouse.Tests.Reach;

/// <summary>
/// Faces stay in sight: in every place, every piece a child can be dressed in, on every child that has a clothing
/// slot, leaves both eyes outside the piece's drawing; and every food, let go on every child's mouth, flies in beside
/// the face, never over an eye. The eyes are read from the face pictures themselves (their ink ellipses), the
/// children, slots, pieces and food from the places as their builders make them.
/// </summary>
public partial class FacesInSightTests
{
    static string ArtFolder => Path.Combine(AppContext.BaseDirectory, "assets", "art");

    [GeneratedRegex("<ellipse cx=\"([0-9.]+)\" cy=\"([0-9.]+)\" rx=\"([0-9.]+)\" ry=\"([0-9.]+)\" fill=\"#3A2A3F\"")]
    private static partial Regex InkEllipse();

    [GeneratedRegex("viewBox=\"([-0-9.]+) ([-0-9.]+) ")]
    private static partial Regex ViewBox();

    /// <summary>The eyes of a child, in the world: the ink ellipses of its face pictures (the open-eyed ones, the
    /// widest eyes of each), placed where its face is.</summary>
    static List<Bounds> Eyes(SceneObject child)
    {
        var face = child.GetComponent<CharacterFace>()!;
        var boxes = new List<Bounds>();
        foreach (var look in new[] { face.idle, face.happy, face.surprised })
        {
            if (look?.GetComponent<SpriteRenderer>()?.Sprite is not { } sprite) continue;
            var file = Directory.GetFiles(ArtFolder, sprite.Name + ".svg", SearchOption.AllDirectories).Single();
            var svg = File.ReadAllText(file);
            var vb = ViewBox().Match(svg);
            float vx = float.Parse(vb.Groups[1].Value, CultureInfo.InvariantCulture), vy = float.Parse(vb.Groups[2].Value, CultureInfo.InvariantCulture);
            foreach (Match m in InkEllipse().Matches(svg))
            {
                float F(int g) => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
                // sprite pixels (x right, y down from the top left) to the face picture's units about its pivot
                float left = -sprite.Pivot.X * sprite.Size.X, top = (1 - sprite.Pivot.Y) * sprite.Size.Y;
                var min = new Vector3(left + (F(1) - F(3) - vx) / 100f, top - (F(2) + F(4) - vy) / 100f, 0);
                var max = new Vector3(left + (F(1) + F(3) - vx) / 100f, top - (F(2) - F(4) - vy) / 100f, 0);
                var s = look.LossyScale;
                var p = look.Position;
                boxes.Add(new Bounds(p + new Vector3(min.X * s.X, min.Y * s.Y, 0) with { Z = 0 }, p + new Vector3(max.X * s.X, max.Y * s.Y, 0) with { Z = 0 }));
            }
        }
        // one box per eye: the widest of the looks
        var eyes = new List<Bounds>();
        foreach (var b in boxes)
        {
            int i = eyes.FindIndex(e => Overlap(e, b));
            if (i < 0) eyes.Add(b);
            else eyes[i] = new Bounds(Vector3.Min(eyes[i].Min, b.Min), Vector3.Max(eyes[i].Max, b.Max));
        }
        Assert.True(eyes.Count == 2, $"{child.Name} shows {eyes.Count} eyes");
        return eyes;
    }

    static bool Overlap(Bounds a, Bounds b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Picks <paramref name="thing"/> by its middle and lets go with its middle over <paramref name="to"/>.</summary>
    static void Bring(RealPlace p, SceneObject thing, Vector3 to)
    {
        p.Look(thing.Position.X);
        p.P.Press(thing.GetComponent<SpriteRenderer>()!.DrawnBounds.Center with { Z = 0 });
        Assert.True(p.Held == thing, $"{p.P.SceneName}: a press on {thing.Name} took {p.Held?.Name ?? "nothing"}");
        var (min, max) = p.Controller.CameraLimits;
        p.Cam.Owner.Position = new Vector3(Math.Clamp(to.X, min, max), 0, -10);
        p.P.MoveTo(to);
        p.P.Release();
    }

    /// <summary>The children of a place that wear what is put on them, each with its clothing slot.</summary>
    static List<(SceneObject Child, SpriteRenderer Slot)> Wearers(RealPlace p) =>
        p.Characters.Select(c => (c, c.GetComponentsInChildren<ClothChanger>().FirstOrDefault()?.Owner.GetComponent<SpriteRenderer>()))
            .Where(w => w.Item2 != null).Select(w => (w.c, w.Item2!)).ToList();

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void Every_piece_on_every_child_leaves_both_eyes_in_sight(string place)
    {
        using var p = new RealPlace(place);
        var wearers = Wearers(p);
        var pieces = p.Draggables.Select(r => r.Owner).Where(o => o.Tag == "Clothes").ToList();
        var failures = new List<string>();
        // what each child wears as the place opens
        foreach (var (child, slot) in wearers) Check(child, slot, "from the start");
        foreach (var piece in pieces)
            foreach (var (child, slot) in wearers)
            {
                Bring(p, piece, slot.DrawnBounds.Center with { Z = 0 });
                Assert.True(slot.Sprite == piece.GetComponent<SpriteRenderer>()!.Sprite, $"{place}: {child.Name} was not dressed in {piece.Name}");
                Check(child, slot, "dressed");
                p.P.Seconds(2.2f); // the piece is back where it came from
            }
        Assert.True(failures.Count == 0, $"{place}:\n" + string.Join("\n", failures));

        void Check(SceneObject child, SpriteRenderer slot, string when)
        {
            var hat = slot.DrawnBounds;
            foreach (var eye in Eyes(child))
                if (Overlap(hat, eye))
                    failures.Add($"{slot.Sprite!.Name} on {child.Name} ({when}) reaches down to y {hat.Min.Y:0.00}, over an eye at y {eye.Min.Y:0.00}..{eye.Max.Y:0.00}");
        }
    }

    /// <summary>The places where children are dressed and the house keeps what they wear.</summary>
    public static TheoryData<string> KeptPlacesWithClothes() => new() { "HiddenRoom", "TheaterScene" };

    /// <summary>What a child wore when the game closed it wears again at the next start, and every visit of the run
    /// starts so: each piece sits on the brows as dressing put it, eyes in sight.</summary>
    [Theory]
    [MemberData(nameof(KeptPlacesWithClothes))]
    public void Every_piece_kept_from_an_earlier_run_leaves_both_eyes_in_sight(string place)
    {
        var failures = new List<string>();
        string[] pieces;
        using (var probe = new RealPlace(place))
            pieces = probe.Draggables.Select(r => r.Owner).Where(o => o.Tag == "Clothes").Select(o => o.Name).ToArray();
        Assert.NotEmpty(pieces);
        foreach (var name in pieces)
        {
            using var data = new Playhouse.Tests.Support.TempFolder("house");
            string wearer;
            Vector3 fitted;
            using (var run = new RealPlace(place, data.Path))
            {
                var (child, slot) = Wearers(run)[0];
                Bring(run, run.P.Get(name), slot.DrawnBounds.Center with { Z = 0 });
                run.P.Seconds(2.2f);
                (wearer, fitted) = (child.Name, slot.Owner.LocalPosition);
                run.E.EndRun();
            }
            using var next = new RealPlace(place, data.Path);
            foreach (var visit in new[] { "at the next start", "on coming back" })
            {
                if (visit == "on coming back")
                {
                    next.P.LeaveByHomeButton();
                    next.P.Open();
                }
                var (c, s) = Wearers(next).Single(w => w.Child.Name == wearer);
                Assert.Equal(next.P.Get(name).GetComponent<SpriteRenderer>()!.Sprite, s.Sprite);
                if (Vector3.Distance(fitted, s.Owner.LocalPosition) > 0.001f)
                    failures.Add($"{name} on {wearer} {visit} sits at {s.Owner.LocalPosition}, dressing put it at {fitted}");
                foreach (var eye in Eyes(c))
                    if (Overlap(s.DrawnBounds, eye))
                        failures.Add($"{name} on {wearer} {visit} reaches down to y {s.DrawnBounds.Min.Y:0.00}, over an eye at y {eye.Min.Y:0.00}..{eye.Max.Y:0.00}");
            }
        }
        Assert.True(failures.Count == 0, $"{place}:\n" + string.Join("\n", failures));
    }

    [Theory]
    [MemberData(nameof(RealPlace.Names), MemberType = typeof(RealPlace))]
    public void Every_food_flies_into_every_mouth_beside_the_eyes(string place)
    {
        using var p = new RealPlace(place);
        var mouths = p.Characters.Select(c => (Child: c, Mouth: c.GetComponentsInChildren<EatObject>().FirstOrDefault()?.Owner))
            .Where(m => m.Mouth != null).ToList();
        var food = p.Draggables.Where(r => r.Owner.Tag == "Eatable" && r.Owner.GetComponent<DraggableObjectData>() is not { isDependedOnSomething: true }).ToList();
        var failures = new List<string>();
        foreach (var f in food)
            foreach (var (child, mouth) in mouths)
            {
                Bring(p, f.Owner, mouth!.Position with { Z = 0 });
                if (!EatObject.touchedToAMouth)
                {
                    var fb = f.Bounds; var mb = mouth.GetComponent<PolygonCollider2D>()!.Bounds;
                    failures.Add($"{f.Owner.Name} let go on {child.Name}'s mouth was not eaten: at {f.Owner.Position} ({fb.Min}..{fb.Max}), mouth {mb.Min}..{mb.Max}, parent {f.Owner.Parent?.Name}");
                    p.P.Seconds(1f);
                    continue;
                }
                var eyes = Eyes(child);
                // the whole flight, frame by frame: the food never lies over an eye
                for (int frame = 0; frame < 60 && EatObject.touchedToAMouth; frame++)
                {
                    var box = f.DrawnBounds;
                    if (f.Owner.LossyScale.X > 0.001f && eyes.Any(e => Overlap(box, e)))
                    {
                        failures.Add($"{f.Owner.Name} flying into {child.Name}'s mouth lies over an eye at frame {frame} (y {box.Min.Y:0.00}..{box.Max.Y:0.00})");
                        break;
                    }
                    p.E.Step();
                }
                p.P.Seconds(1.2f); // back on its shelf, grown again
            }
        Assert.True(failures.Count == 0, $"{place}:\n" + string.Join("\n", failures));
    }
}
