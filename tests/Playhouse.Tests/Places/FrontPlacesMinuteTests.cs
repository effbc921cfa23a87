/*
 * Plays four places with a simulated finger and checks that they hold enough to play with and log
 * no errors. One test counts the characters and the distinct objects that respond; the other
 * repeats taps, drags and pans until 3600 frames have passed. Both open a scene through PlacePlay
 * with the builder that BuilderOf picks for its name, and read the draggable things from its
 * controller.
 */
using System.Numerics;
using Playhouse.Engine;
using Playhouse.Game;
using Playhouse.Game.Places;

namespace Playhouse.Tests.Places;

/// <summary>A minute of a child's play in each front place: every prop tapped again and again, things dragged all
/// over, the view panned; the log must stay free of errors.</summary>
public class FrontPlacesMinuteTests
{
    public static TheoryData<string> Places => new() { MainGateEntranceScene.Name, MainDoorEntranceScene.Name, Garage1Scene.Name, Garage2Scene.Name };

    /// <summary>
    /// The last arm takes every remaining name, so a place added to Places needs an arm of its own
    /// above it.
    /// </summary>
    static Action<SceneBuilderContext> BuilderOf(string scene) => scene switch
    {
        MainGateEntranceScene.Name => MainGateEntranceScene.Build,
        MainDoorEntranceScene.Name => MainDoorEntranceScene.Build,
        Garage1Scene.Name => Garage1Scene.Build,
        _ => Garage2Scene.Build,
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Each_place_has_three_children_or_more_and_25_things_that_answer_a_finger(string scene)
    {
        using var p = new PlacePlay(scene, BuilderOf(scene));
        var c = p.Controller;
        Assert.True(c.arrayOfCharacters.Length >= 3);
        Assert.All(c.arrayOfCharacters, k => Assert.Equal("Character", k.Tag));
        var all = new List<SceneObject>();
        foreach (var root in p.E.Scenes.ActiveScene!.RootObjects) root.CollectHierarchy(all, includeInactive: true);
        // A set, because one object may be tappable and also appear among the draggable things or
        // vehicles, and must count once.
        var answering = all.Where(o =>
            o.GetComponent<openingdor>() != null || o.GetComponent<colider1>() != null || o.GetComponent<TapRelay>() != null
            || o.Tag is "cars_tyre" or "cleaningwater" || o.Name is "car1point" or "car2point").ToHashSet();
        answering.UnionWith(c.arrayOfObjectsToDrag.Select(r => r.Owner));
        answering.UnionWith(c.arrayOfVehicle.Select(v => v.Owner));
        Assert.True(answering.Count >= 25, $"{scene} has {answering.Count} things to play with");
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void A_minute_of_taps_drags_and_pans_logs_no_error(string scene)
    {
        using var p = new PlacePlay(scene, BuilderOf(scene));
        // The fixed seed repeats the same choices in each run, so a failing minute can be played
        // again.
        var rng = new Random(7);
        var props = p.E.Scenes.ActiveScene!.RootObjects.SelectMany(r => r.GetComponentsInChildren<Collider2D>())
            .Where(c => c.Owner.GetComponent<openingdor>() != null || c.Owner.GetComponent<TapRelay>() != null)
            .Where(c => c.Owner.GetComponent<GoToNextSceneScript>() == null) // the way out is tried in the gate's own test
            .Select(c => c.Owner).Distinct().ToList();
        var things = p.Controller.arrayOfObjectsToDrag.Select(r => r.Owner).ToList();
        Assert.NotEmpty(props);
        int frames = 0;
        // Counts frames and not turns, because a drag takes more of them than a tap. The pause
        // that closes each turn moves the count on even when a tap was skipped.
        for (int turn = 0; frames < 3600; turn++)
        {
            int before = p.E.Time.FrameCount;
            // Two turns in four are taps, one is a drag and one a pan.
            switch (turn % 4)
            {
                case 0 or 2:
                    var prop = props[rng.Next(props.Count)];
                    // The list was gathered before play began, so a prop may have been hidden
                    // since; it is tapped only while active and drawn.
                    if (prop.ActiveInHierarchy && prop.GetComponent<SpriteRenderer>() is { } r) p.Tap(r.Bounds.Center with { Z = 0 });
                    break;
                case 1:
                    var thing = things[rng.Next(things.Count)];
                    var grip = thing.GetComponent<SpriteRenderer>()!.Bounds.Center with { Z = 0 };
                    p.Press(grip);
                    // Lands anywhere from x -12 to 12 and y -4 to 3, whether or not something is
                    // there to rest on.
                    p.MoveTo(new Vector3(rng.NextSingle() * 24 - 12, rng.NextSingle() * 7 - 4, 0), 6);
                    p.Release();
                    break;
                case 3:
                    // These are screen points, unlike the world points above. The step between
                    // press and move lets the engine see the finger land before it slides by up to
                    // 500 either way.
                    p.E.Input.PressPointer(new Vector2(rng.Next(200, 1000), 120));
                    p.E.Step();
                    p.E.Input.MovePointer(p.E.Input.PointerPosition + new Vector2(rng.Next(-500, 500), 0));
                    p.E.Step();
                    p.Release();
                    break;
            }
            p.Seconds(0.4f);
            frames += p.E.Time.FrameCount - before;
        }
        // A tap that had led out of the place would make the rest of the minute meaningless, so
        // the scene must still be the same.
        Assert.Equal(scene, p.E.Scenes.ActiveSceneName);
        Assert.Empty(p.F.Log.Errors);
    }
}
