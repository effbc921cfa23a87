using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Tests.Reach;
using static Playhouse.Tests.Family.FamilyPlay;

namespace Playhouse.Tests.Family;

/// <summary>
/// Every character, in every place it lives: it boards every vehicle there (sitting inside it, no taller than a
/// child, then squashed as that place squashes), eats the place's food and wears its clothes, a hat fitted to its
/// head. Each gesture from a fresh visit; every fault of a place is told at once.
/// </summary>
public class EveryCharacterActivityTests
{
    [Theory]
    [MemberData(nameof(FamilyPlay.Places), MemberType = typeof(FamilyPlay))]
    public void Every_character_boards_every_vehicle_at_a_childs_height_or_less(string place)
    {
        using var p = new RealPlace(place);
        var faults = new List<string>();
        var (sx, sy) = Squash(place);
        var vehicles = p.Controller.arrayOfVehicle.Select(v => v.Owner.Name).ToList();
        foreach (var name in Names(p))
            foreach (var vehicle in vehicles)
            {
                Fresh(p);
                var c = p.P.Get(name);
                var v = p.P.Get(vehicle);
                if (c.IsChildOf(v)) continue; // it starts in it
                var body = FamilyPlay.R(v);
                // feet on the first seat, as a child sets one into a car
                BringFeetTo(p, c, v.FindChild("Points")!.GetChild(0).Position with { Z = 0 });
                p.P.Seconds(0.5f);
                if (ControllerProcedures.VehicleBodyOf(c) != body) { faults.Add($"{name} let go on {vehicle} is on {c.Parent?.Name ?? "nothing"}"); continue; }
                foreach (var r in c.GetComponentsInChildren<SpriteRenderer>())
                    if (!body.DrawsAbove(r)) faults.Add($"{r.Owner.Name} of {name} is drawn over {vehicle}");
                // no taller than a child, then squashed
                float fit = MathF.Min(1f, ChildHeight / DrawnHeight(c));
                var scale = c.LocalScale;
                if (MathF.Abs(scale.X - (fit - sx)) > 0.01f || MathF.Abs(scale.Y - (fit - sy)) > 0.01f)
                    faults.Add($"{name} in {vehicle} is scaled {scale.X:0.000} x {scale.Y:0.000}, not {fit - sx:0.000} x {fit - sy:0.000}");
            }
        Assert.True(faults.Count == 0, $"{place}:\n" + string.Join("\n", faults));
        Assert.Empty(p.P.F.Log.Errors);
    }

    /// <summary>Food that a child can take at the start, the freezer opened first where it keeps all of it.</summary>
    static SceneObject? FreeFood(RealPlace p)
    {
        SceneObject? Free() => p.Draggables.Select(r => r.Owner)
            .FirstOrDefault(o => o.Tag == "Eatable" && o.GetComponent<DraggableObjectData>() is not { isDependedOnSomething: true });
        if (Free() is { } food) return food;
        if (p.E.Find("closedoor") is { } door)
        {
            p.Look(door.Position.X);
            p.P.Tap(p.P.On("closedoor"));
            p.P.Seconds(0.3f);
        }
        return Free();
    }

    [Theory]
    [MemberData(nameof(FamilyPlay.Places), MemberType = typeof(FamilyPlay))]
    public void Every_character_eats_the_food_of_the_place(string place)
    {
        using var p = new RealPlace(place);
        if (!p.Draggables.Any(r => r.Owner.Tag == "Eatable")) return; // nothing to eat here
        var faults = new List<string>();
        foreach (var name in Names(p))
        {
            Fresh(p);
            var c = p.P.Get(name);
            var food = FreeFood(p);
            Assert.True(food != null, $"{place}: no food a child can take");
            var start = food!.GetComponent<DraggableObjectData>()!.startingPos;
            var mouth = c.GetComponentsInChildren<EatObject>().Single().Owner;
            BringMiddleTo(p, food, mouth.Position with { Z = 0 });
            if (!EatObject.touchedToAMouth) { faults.Add($"{food.Name} let go on {name}'s mouth was not eaten"); continue; }
            p.P.Seconds(0.2f);
            if (Mood(c) is not ("eat" or "chew")) faults.Add($"{name} eating looks {Mood(c)}");
            // it flies into the mouth, taken by no shelf or floor on the way
            if (food.Parent != null) faults.Add($"{food.Name} flying into {name}'s mouth rests on {food.Parent.Name}");
            p.P.Seconds(2.5f);
            if (Vector3.Distance(food.Position, start) > 0.05f) faults.Add($"{food.Name} is not back at its start after {name} ate it");
        }
        Assert.True(faults.Count == 0, $"{place}:\n" + string.Join("\n", faults));
        Assert.Empty(p.P.F.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(FamilyPlay.Places), MemberType = typeof(FamilyPlay))]
    public void Every_character_wears_the_clothes_of_the_place_fitted_to_its_head(string place)
    {
        using var p = new RealPlace(place);
        var pieces = p.Draggables.Select(r => r.Owner.Name).Where(n => p.P.Get(n).Tag == "Clothes").ToList();
        if (pieces.Count == 0) return; // nothing to wear here
        var faults = new List<string>();
        foreach (var name in Names(p))
        {
            Fresh(p);
            var c = p.P.Get(name);
            var piece = p.P.Get(pieces[0]);
            var slot = c.GetComponentsInChildren<ClothChanger>().Single().Owner;
            BringMiddleTo(p, piece, FamilyPlay.R(slot).DrawnBounds.Center with { Z = 0 });
            if (FamilyPlay.R(slot).Sprite != FamilyPlay.R(piece).Sprite) { faults.Add($"{name} was not dressed in {piece.Name}"); continue; }
            // a hat per head size: the piece is drawn as much smaller (or bigger) as the head it sits on
            var head = c.GetComponent<CharacterFace>()!.idle!;
            if (MathF.Abs(slot.LossyScale.X - head.LossyScale.X) > 0.01f)
                faults.Add($"{name} wears {piece.Name} at {slot.LossyScale.X:0.00}, its head is drawn at {head.LossyScale.X:0.00}");
            p.P.Seconds(0.3f);
            if (Mood(c) is not ("happy" or "laugh" or "cheeky")) faults.Add($"{name} dressed looks {Mood(c)}");
        }
        Assert.True(faults.Count == 0, $"{place}:\n" + string.Join("\n", faults));
        Assert.Empty(p.P.F.Log.Errors);
    }
}
