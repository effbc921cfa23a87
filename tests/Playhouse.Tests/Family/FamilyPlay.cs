using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;
using Playhouse.Tests.Reach;

namespace Playhouse.Tests.Family;

/// <summary>
/// A finger playing with the characters of a real place: each gesture from a fresh visit (nothing remembered), the
/// view over what is played with, the character taken where a press takes it (a child in a pram by its head).
/// </summary>
public static class FamilyPlay
{
    /// <summary>A child's height: the seats of every vehicle are drawn for it, and no one sits in one taller.</summary>
    public const float ChildHeight = 2.2f;

    /// <summary>How a boarding character is squashed: in the car wash 0.2 in height, in the park 0.15 every way, in
    /// the other places 0.15 in height.</summary>
    public static (float X, float Y) Squash(string place) => place switch
    {
        "Garage2" => (0f, 0.2f),
        "ParkScene" => (0.15f, 0.15f),
        _ => (0f, 0.15f),
    };

    public static TheoryData<string> Places() => RealPlace.Names();

    /// <summary>A fresh visit: the store forgotten, the place opened again, the panel tucked away.</summary>
    public static void Fresh(RealPlace p)
    {
        SceneStateSaver.Shared.Forget();
        p.P.Open();
    }

    /// <summary>The names of the characters of the place, as its controller lists them.</summary>
    public static List<string> Names(RealPlace p) => p.Characters.Select(c => c.Name).ToList();

    public static SpriteRenderer R(SceneObject o) => o.GetComponent<SpriteRenderer>()!;

    /// <summary>Presses on the thing where a press takes it; returns the grip.</summary>
    public static Vector3 Take(RealPlace p, SceneObject o)
    {
        p.Look(o.Position.X);
        var grip = p.Grip(o);
        p.P.Press(grip);
        Assert.True(p.Held == o, $"{p.P.SceneName}: a press on {o.Name} took {p.Held?.Name ?? "nothing"}");
        return grip;
    }

    /// <summary>Takes the thing and lets go with its own point (its feet) at <paramref name="feet"/>, the view going
    /// along (as a child pans and comes back for it).</summary>
    public static void BringFeetTo(RealPlace p, SceneObject o, Vector3 feet)
    {
        var grip = Take(p, o);
        var toGrip = grip - o.Position with { Z = 0 };
        Follow(p, feet.X);
        p.P.MoveTo(feet + toGrip, steps: 8);
        p.P.Release();
    }

    /// <summary>Takes the thing and lets go with the middle of its picture over <paramref name="to"/> (the view going
    /// along, unless <paramref name="to"/> is on what the view carries: the panel).</summary>
    public static void BringMiddleTo(RealPlace p, SceneObject o, Vector3 to, bool follow = true)
    {
        var grip = Take(p, o);
        var middle = R(o).DrawnBounds.Center with { Z = 0 };
        if (follow) Follow(p, to.X);
        p.P.MoveTo(to + (grip - middle), steps: 8);
        p.P.Release();
    }

    /// <summary>The view over x while a finger holds a thing (where the pan allows).</summary>
    public static void Follow(RealPlace p, float x)
    {
        var (min, max) = p.Controller.CameraLimits;
        p.Cam.Owner.Position = new Vector3(Math.Clamp(x, min, max), 0, -10);
    }

    /// <summary>The mood a face shows, in any set of faces ("face_dog_happy" is happy).</summary>
    public static string Mood(SceneObject character)
    {
        var face = character.GetComponent<CharacterFace>()!;
        var shown = new[] { face.idle, face.blink, face.happy, face.surprised, face.chewOpen, face.chewClosed, face.sleepy }
            .First(f => f is { ActiveSelf: true })!;
        var name = R(shown).Sprite!.Name;
        return name[CharacterFaces.FamilyOf(name).Length..];
    }

    /// <summary>The drawn height of a character at its own scale (its picture, without a small sprite's margin).</summary>
    public static float DrawnHeight(SceneObject o) => R(o).Sprite!.DrawnMax.Y - R(o).Sprite!.DrawnMin.Y;
}
