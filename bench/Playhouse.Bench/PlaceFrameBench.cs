using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Bench;

using Engine = Playhouse.Engine.Engine;

/// <summary>
/// The game's own places, headless: each one left to run on its own, and each one with a finger holding the first
/// thing its controller can pick up and circling with it (away from the props' triggers is not guaranteed, so a
/// contact now and then is part of the measure). The frame must allocate nothing in either.
/// </summary>
public static class PlaceFrameBench
{
    static readonly string[] Places =
    {
        ParkScene.Name, TheaterScene.Name, MainGateEntranceScene.Name, MainDoorEntranceScene.Name, Garage1Scene.Name,
        Garage2Scene.Name, MainHallScene.Name, GameRoomScene.Name, HiddenRoomScene.Name, TerraceScene.Name,
    };

    public static Harness.Result[] Run()
    {
        var engine = GameEngine.Boot();
        var results = new List<Harness.Result>();
        foreach (var place in Places)
        {
            engine.Scenes.LoadImmediately(place);
            engine.StepFrames(120);
            results.Add(Harness.Measure(place + " idle", () => engine.Step(GameTime.FixedStep), warmup: 300, frames: 1200));
            var grip = Grip(engine) ?? throw new InvalidOperationException($"{place}: a press on none of its pickable things picked one up");
            int frame = 0;
            results.Add(Harness.Measure(place + " holding", () =>
            {
                // a small circle around the grip, so the held object moves every frame
                float a = ++frame * 0.1f;
                engine.Input.MovePointer(grip + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30f);
                engine.Step(GameTime.FixedStep);
            }, warmup: 300, frames: 1200));
            if (Held() == null) throw new InvalidOperationException($"{place}: the held thing was dropped while the finger circled");
            engine.Input.ReleasePointer(grip);
            engine.StepFrames(120);
        }
        return results.ToArray();
    }

    /// <summary>Presses the pickable things on screen in the controller's order until one is held; the point of
    /// that press (the finger stays down), or null when none could be picked up.</summary>
    static Vector2? Grip(Engine engine)
    {
        // The house places have the house controller, the park its own one.
        IReadOnlyList<SpriteRenderer>? list = MainController.instance is { IsDestroyed: false } c ? c.arrayOfObjectsToDrag
            : ParkScene2.instance is { IsDestroyed: false } park ? park.arrayOfObjectsToDrag : null;
        var cam = Camera.Main;
        if (list == null || cam == null) return null;
        foreach (var r in list.ToArray())
        {
            if (r == null || r.IsDestroyed || !r.Owner.ActiveInHierarchy) continue;
            var p = cam.WorldToScreen(r.Bounds.Center);
            if (p.X < 0 || p.X >= engine.Screen.Width || p.Y < 0 || p.Y >= engine.Screen.Height) continue;
            var at = new Vector2(p.X, p.Y);
            engine.Input.PressPointer(at);
            engine.Step(GameTime.FixedStep);
            if (Held() != null) return at;
            // something else answered this press (a tap area, a button): let go and try the next
            engine.Input.ReleasePointer(at);
            engine.StepFrames(60);
        }
        return null;
    }

    static SceneObject? Held() =>
        MainController.instance is { IsDestroyed: false } c ? c.selectedItem
        : ParkScene2.instance is { IsDestroyed: false } park ? park.selectedItem : null;
}
